/*
 * Writes 100 events through an AnalyticsLog capped at 2000 bytes, then checks the total size on
 * disk and the newest event.
 */
namespace Varnhold.Backend.Tests;

public sealed class AnalyticsLogTests : BackendTest
{
    [Fact]
    public void The_files_stay_under_the_cap_and_keep_the_newest_events_whole()
    {
        var log = new AnalyticsLog(Folder, Clock, maxBytes: 2000);
        for (var i = 0; i < 100; i++)
            Assert.True(log.Record("usage", new Dictionary<string, object> { ["Bomb"] = (float)i, ["note"] = "a\nb" }));
        Assert.False(log.Record("usage", new Dictionary<string, object> { ["Bomb"] = float.NaN }));

        Assert.InRange(Directory.GetFiles(Folder).Sum(path => new FileInfo(path).Length), 1000, 2000);
        // One event is one line, so the line break in "note" must be escaped, or this would parse
        // half an event.
        var last = JsonNode.Parse(File.ReadLines(Path.Combine(Folder, AnalyticsLog.FileName)).Last());
        Assert.Equal(99, last.Object("parameters").Int("Bomb"));
    }
}
