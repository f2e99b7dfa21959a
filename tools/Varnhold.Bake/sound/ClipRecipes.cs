/*
 * Turns the JSON under the sounds folder into a list of clips that can be rendered later. The
 * constructor loads the instruments, which all recipes share, and ReadAll then gathers the tunes
 * and effects and refuses a repeated clip. Each recipe carries a hash, by which SoundBaker tells
 * whether its WAV is out of date, and a closure that makes the samples when Render is called.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Varnhold.Engine;

namespace Varnhold.Bake.Sound;

/// <summary>A clip to be baked. <paramref name="Hash"/> covers everything that decides how it sounds.</summary>
internal sealed record ClipRecipe(AudioClip Clip, Field Field, string Hash, Func<Random, float[][]> Synthesise)
{
    /// <summary>The noise is seeded by the name, so a clip comes out the same in every bake.</summary>
    public float[][] Render() =>
        Synthesise(new Random(BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(Clip.Name)))));
}

/// <summary>Reads content/sounds: instruments.json, music/*.json (a tune each) and effects/*.json (many each).</summary>
internal sealed class ClipRecipes
{
    /// <summary>Raise this when the same recipes would sound differently.</summary>
    private const string Revision = "1";

    private readonly string folder;
    private readonly InstrumentBank bank;
    /// <summary>
    /// The raw text goes into each hash, so any edit to instruments.json makes all clips stale.
    /// </summary>
    private readonly string bankText;

    public ClipRecipes(string folder)
    {
        this.folder = folder;
        var file = Path.Combine(folder, "instruments.json");
        bank = new InstrumentBank(Read(file, RecipeJson.Default.Instruments), new Field(file));
        bankText = File.ReadAllText(file);
    }

    /// <summary>Tunes come first: they take longest.</summary>
    public List<ClipRecipe> ReadAll()
    {
        List<ClipRecipe> recipes = [.. Files("music").Select(TuneIn), .. Files("effects").SelectMany(EffectsIn)];
        var clips = new HashSet<AudioClip>();
        // Names can meet from different places: a tune is named by its file and an effect by its
        // key, and the second variation of "door" is "door_2", which another effect may also be
        // called.
        foreach (var recipe in recipes)
            if (!clips.Add(recipe.Clip))
                throw recipe.Field.Expected($"a name of its own, but \"{recipe.Clip.Name}\" is taken");
        return recipes;
    }

    private ClipRecipe TuneIn(string file)
    {
        var (tune, field) = (Read(file, RecipeJson.Default.Tune), new Field(file));
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(file));
        // The renderer is created inside the closure, so values out of range are reported when the
        // clip is rendered, not while the recipes are read.
        return new(
            clip,
            field,
            Hash(clip, File.ReadAllText(file)),
            random => new TuneRenderer(tune, field).Render(bank, random)
        );
    }

    private IEnumerable<ClipRecipe> EffectsIn(string file)
    {
        // The hash takes the text of the whole file, so changing one effect renders its neighbours
        // again too.
        var text = File.ReadAllText(file);
        foreach (var (name, effect) in Read(file, RecipeJson.Default.Effects))
        {
            var field = new Field(file, name);
            // Without variations there is one clip with the plain name and no transposition.
            // Variations of 0, 3 and -2 give name_1, name_2 and name_3; a list of one still gets
            // the suffix.
            foreach (var (index, transpose) in (effect.Variations ?? [0]).Index())
            {
                var clip = new AudioClip(effect.Variations is null ? name : $"{name}_{index + 1}");
                yield return new(
                    clip,
                    field,
                    Hash(clip, text),
                    random => EffectRenderer.Render(effect, transpose, bank, random, field)
                );
            }
        }
    }

    private IEnumerable<string> Files(string kind) =>
        Directory.Exists(Path.Combine(folder, kind))
            ? Directory.GetFiles(Path.Combine(folder, kind), "*.json").Order(StringComparer.Ordinal)
            : [];

    /// <summary>
    /// The name belongs in the hash because it seeds the noise, and because it tells apart the
    /// clips of one effects file. The zero characters keep neighbouring texts from running
    /// together.
    /// </summary>
    private string Hash(AudioClip clip, string text) =>
        Convert.ToHexString(
            SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', Revision, clip.Name, bankText, text)))
        );

    private static T Read<T>(string file, JsonTypeInfo<T> type)
    {
        try
        {
            // A file holding just null deserialises without an error, so it is turned into one,
            // which the catch reports at "$".
            return JsonSerializer.Deserialize(File.ReadAllText(file), type)
                ?? throw new JsonException("The file holds only null.");
        }
        catch (JsonException error)
        {
            throw new ContentException(file, error.Path ?? "$", error.Message);
        }
    }
}
