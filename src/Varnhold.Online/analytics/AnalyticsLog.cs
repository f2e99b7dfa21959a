using System.Buffers;
using System.Text.Json;

namespace Varnhold.Online;

/// <summary>
/// The analytics service: one line of JSON for each event, in a local file and nowhere else. A full file
/// becomes the single older one, so the two together never exceed <paramref name="maxBytes"/>.
/// </summary>
public sealed class AnalyticsLog(string folder, TimeProvider clock, int maxBytes = 1 << 20)
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.older.jsonl";

    private readonly string path = Path.Combine(folder, FileName);
    private readonly ArrayBufferWriter<byte> line = new();

    /// <summary>False when the event is lost. Values are texts, flags or finite 32-bit floats.</summary>
    public bool Record(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        if (!TryFormat(eventName, parameters) || line.WrittenCount > maxBytes / 2)
            return false;
        try
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length + line.WrittenCount > maxBytes / 2)
                file.MoveTo(Path.Combine(folder, OlderFileName), overwrite: true);
            File.AppendAllBytes(path, line.WrittenSpan);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool TryFormat(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        line.ResetWrittenCount();
        using var json = new Utf8JsonWriter(line);
        json.WriteStartObject();
        json.WriteString("time", clock.GetUtcNow());
        json.WriteString("event", eventName);
        json.WriteStartObject("parameters");
        foreach (var (name, value) in parameters)
        {
            if (value is string text)
                json.WriteString(name, text);
            else if (value is bool flag)
                json.WriteBoolean(name, flag);
            else if (value is float number && float.IsFinite(number))
                json.WriteNumber(name, number);
            else
                return false;
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
        return true;
    }
}
