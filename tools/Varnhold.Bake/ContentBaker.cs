using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Bake;

/// <summary>The build's content step: bakes what has changed, then loads everything as the game would.</summary>
public static class ContentBaker
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static void Bake(string contentFolder, string outputFolder)
    {
        var bakedFolder = Directory.CreateDirectory(Path.Combine(outputFolder, "baked")).FullName;
        using var turn = WaitForTurn(Path.Combine(outputFolder, "lock"));

        var art = new ArtBaker(contentFolder, bakedFolder, Path.Combine(outputFolder, "cache"));
        Parallel.Invoke(art.Bake, () => SoundBaker.Bake(contentFolder, bakedFolder));
        Assets.Use(new AssetLibrary(contentFolder, bakedFolder));
        // Asking for the rigs reports any fault in them.
        _ = Assets.Rigs;
        if (GameContent.Check() is { Count: > 0 } problems)
            throw new AggregateException(problems);
        var terms = new TermTables(Path.Combine(contentFolder, "text"));
        terms.CheckCharacters(Assets.Font);
        if (StoryCheck.FindProblems(Campaign.Maps.Count, terms).ToList() is { Count: > 0 } storyProblems)
            throw new AggregateException(storyProblems);
        SoundBaker.CheckTracks(TrackData.File.Value, bakedFolder);
        BackendCheck.Run(Path.Combine(contentFolder, "data", "backend"));
    }

    /// <summary>Builds that run side by side, such as Debug and Release, share the output folder.</summary>
    private static FileStream WaitForTurn(string lockFile)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                return File.Open(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }
}
