using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnhold.Engine;

/// <summary>Small values kept under keys between runs. A value of the wrong form reads as the caller's default.</summary>
public sealed class Preferences(AtomicFile file)
{
    private readonly Dictionary<string, string?> values = file.Read(Parse) ?? [];
    private bool changed;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public long GetLong(string key, long fallback = 0) =>
        long.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetLong(key, value);

    public void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => changed |= values.Remove(key);

    /// <summary>Writes the store; false when that failed.</summary>
    public bool Save()
    {
        changed = false;
        return file.Write(JsonSerializer.Serialize(values, PreferencesJson.Default.DictionaryStringString!));
    }

    /// <summary>Cheap enough to call every frame: a failed write is not tried again until the next change.</summary>
    public void SaveChanges()
    {
        if (changed)
            Save();
    }

    private static Dictionary<string, string?>? Parse(string json) =>
        JsonSerializer
            .Deserialize(json, PreferencesJson.Default.DictionaryStringJsonElement)
            ?.ToDictionary(entry => entry.Key, string? (entry) => entry.Value.ToString());
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
