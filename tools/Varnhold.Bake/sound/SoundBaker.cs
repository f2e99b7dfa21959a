/*
 * Keeps the folder of baked clips in step with the recipes. Bake compares the recipes' hashes with
 * those listed in hashes.txt, renders the stale clips in parallel and then deletes files that no
 * recipe accounts for. CheckTracks looks for the WAV files themselves, so it belongs after Bake.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Varnhold.Bake.Sound;
using Varnhold.Frame;

namespace Varnhold.Bake;

/// <summary>Turns the recipes under content/sounds into one WAV file a clip, rendering only what has changed.</summary>
public static class SoundBaker
{
    private const string HashesFile = "hashes.txt";

    /// <exception cref="ContentException">A recipe is at fault.</exception>
    public static void Bake(string contentFolder, string bakedFolder)
    {
        var recipes = new ClipRecipes(Path.Combine(contentFolder, "sounds")).ReadAll();
        var output = Directory.CreateDirectory(Path.Combine(bakedFolder, AudioClip.Folder));
        var hashesPath = Path.Combine(output.FullName, HashesFile);
        var baked = File.Exists(hashesPath) ? File.ReadAllLines(hashesPath) : [];
        // The file is checked as well as the hash, because the hash of a removed recipe can stay
        // listed after its WAV was deleted below.
        var stale = recipes.FindAll(recipe =>
            !baked.Contains(recipe.Hash) || !File.Exists(recipe.Clip.PathIn(bakedFolder))
        );

        if (stale.Count > 0)
        {
            // Should this bake fail halfway, the list must not vouch for files that it has replaced.
            File.WriteAllLines(hashesPath, recipes.Except(stale).Select(recipe => recipe.Hash));
            Render(stale, bakedFolder);
            File.WriteAllLines(hashesPath, recipes.Select(recipe => recipe.Hash));
        }

        // This runs even when nothing was stale, since a removed recipe makes no other clip stale.
        // The list of hashes must be named here or it would be deleted too.
        var wanted = recipes.Select(recipe => Path.GetFileName(recipe.Clip.PathIn(bakedFolder))).Append(HashesFile);
        foreach (var file in output.GetFiles().ExceptBy(wanted, file => file.Name))
            file.Delete();
    }

    /// <exception cref="ContentException">A track names a clip that no recipe makes.</exception>
    public static void CheckTracks(IEnumerable<TrackData> tracks, string bakedFolder)
    {
        var file = new Field($"content/{TrackData.File.AssetName}.json");
        foreach (var track in tracks)
        foreach (var (index, sound) in track.Sounds.Index())
            if (!File.Exists(new AudioClip(sound.Clip).PathIn(bakedFolder)))
                throw file[$"{track.Id}"]
                    ["sounds"][index]["clip"]
                    .Expected($"the name of a recipe, not \"{sound.Clip}\"");
    }

    private static void Render(List<ClipRecipe> recipes, string bakedFolder)
    {
        try
        {
            // Without buffering, each thread takes one recipe at a time, so no clip waits in a
            // batch behind a long tune.
            Parallel.ForEach(
                Partitioner.Create(recipes, EnumerablePartitionerOptions.NoBuffering),
                recipe => WaveWriter.Save(recipe.Clip.PathIn(bakedFolder), recipe.Render())
            );
        }
        catch (AggregateException errors)
        {
            // Rethrows the first failure itself, so that callers can catch the ContentException
            // that Bake promises.
            ExceptionDispatchInfo.Throw(errors.InnerExceptions[0]);
        }
    }
}
