using System.Text.Json.Serialization;

namespace Varnhold.Battle;

public enum SpecialEvent
{
    None,
    Halloween,
    XMas,
}

/// <summary>
/// content/data/seasons.json: the seasonal switch, and the skin indexes that each event draws from for the range
/// support (rs), the melee support (ms) and the spring (s).
/// </summary>
public sealed record EventSkinSettings(
    bool eventsFlag,
    SpecialEvent currentEvent,
    int[] rsXmas,
    int[] rsHalloween,
    int[] msXmas,
    int[] msHalloween,
    int[] sXmas,
    int[] sHalloween
)
{
    public static readonly DataFile<EventSkinSettings> File = new(
        "seasons",
        EventSkinJson.Default,
        static (settings, check) => settings.Check(check)
    );

    private void Check(DataCheck check)
    {
        check.Each(rsXmas, nameof(rsXmas), StructureSkins.Check);
        check.Each(rsHalloween, nameof(rsHalloween), StructureSkins.Check);
        check.Each(msXmas, nameof(msXmas), StructureSkins.Check);
        check.Each(msHalloween, nameof(msHalloween), StructureSkins.Check);
        check.Each(sXmas, nameof(sXmas), StructureSkins.Check);
        check.Each(sHalloween, nameof(sHalloween), StructureSkins.Check);
    }
}

[JsonSerializable(typeof(EventSkinSettings))]
internal sealed partial class EventSkinJson : JsonSerializerContext;
