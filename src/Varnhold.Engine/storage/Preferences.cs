using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Engine;

/// <summary>Small values kept under keys between runs. A value of the wrong form reads as the caller's default.</summary>
/// <param name="isSound">Whether values read hold what every store written by the game holds; damage otherwise.</param>
public sealed class Preferences(AtomicFile file, Func<IReadOnlyDictionary<string, string?>, bool>? isSound = null)
{
    private readonly Dictionary<string, string?> values =
        file.Read(Parse, (Dictionary<string, string?> read) => isSound?.Invoke(read) ?? true) ?? [];

    /// <summary>The file the values are kept in, which tells how its read went.</summary>
    public AtomicFile File => file;

    /// <summary>Something has changed since the last write was tried.</summary>
    private bool changed;

    /// <summary>Something has changed since the last write that succeeded.</summary>
    private bool unsaved;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public long GetLong(string key, long fallback = 0) =>
        long.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        if (values.GetValueOrDefault(key) != value)
            changed = unsaved = true;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetLong(key, value);

    public void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key)
    {
        if (values.Remove(key))
            changed = unsaved = true;
    }

    /// <summary>Some change is not on disk, because its write failed.</summary>
    public bool IsUnsaved => unsaved && !changed;

    /// <summary>Writes the store; false when that failed.</summary>
    public bool Save()
    {
        changed = false;
        unsaved = !file.Write(JsonSerializer.Serialize(values, PreferencesJson.Default.DictionaryStringString!));
        return !unsaved;
    }

    /// <summary>
    /// Cheap enough to call every frame: a failed write is not tried again until the next change, or
    /// <see cref="Flush"/>. False when a write failed.
    /// </summary>
    public bool SaveChanges() => !changed || Save();

    /// <summary>Whether a write could succeed now.</summary>
    public bool CanWrite() => file.CanWrite();

    /// <summary>Writes whatever is not on disk yet, also what a failed write left behind; false when that failed.</summary>
    public bool Flush() => !unsaved || Save();

    private static Dictionary<string, string?>? Parse(string json) =>
        JsonSerializer
            .Deserialize(json, PreferencesJson.Default.DictionaryStringJsonElement)
            ?.ToDictionary(entry => entry.Key, string? (entry) => entry.Value.ToString());
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
