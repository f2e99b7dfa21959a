using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>One level of a structure.</summary>
/// <param name="art">Sheet and sprite below battle/structures. With an underscore for the slash, it names the icon.</param>
public abstract record StructureUpgradeData(string art) : UpgradeRecord
{
    /// <summary>The picture on the field. Kinds that are rigs have none.</summary>
    [JsonIgnore]
    public Sprite sprite => Assets.Sprite($"battle/structures/{art}");

    [JsonIgnore]
    public Sprite icon => Assets.Sprite(IconName);

    private string IconName => $"meta/structures/{art.Replace('/', '_')}";

    internal void Check(DataCheck check)
    {
        check.Sprite(IconName, nameof(art));
        check.Each(GetStatsDictionary(), "", static (value, stat) => stat.Positive(value, ""));
    }
}
