using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>Everything that defines one kind of gun: an entry of content/data/guns.json.</summary>
public sealed record ScriptableGun(GunStats data, GunUpgradeData upgradeData, BulletData bullet)
{
    public const string NAME_PREFIX = "GUN_NAME_";
    public const string DESC_PREFIX = "GUN_DESC_";
    public const string UNLOCK_PREFIX = "GUN_UNLOCK_";

    public static readonly DataFile<ScriptableGun[]> File = new("guns", GunJson.Default, CheckAll);

    /// <summary>The picture for the wheel and for rewards, about 110 px wide.</summary>
    [JsonIgnore]
    public Sprite icon => Assets.Sprite(GearSprites.Icon(data.gunType));

    /// <summary>The picture for the shop, about 220 px wide.</summary>
    [JsonIgnore]
    public Sprite sprite => Assets.Sprite(GearSprites.Picture(data.gunType));

    public static ScriptableGun Of(GunType type) => File.Value[(int)type];

    /// <summary>What a gun's sprite is called in each sheet of guns.</summary>
    public static string ArtName(GunType type) => type.ToString().ToLowerInvariant();

    public string GetLocalizedText(string prefix) =>
        Localisation.Get(prefix + data.gunType.ToString().ToUpperInvariant()).ToUpperInvariant();

    private static void CheckAll(ScriptableGun[] guns, DataCheck check)
    {
        check.Each(guns, "", (gun, at) => gun.Check(at));
        check.That(
            guns.Select(gun => gun?.data.gunType).SequenceEqual(Enum.GetValues<GunType>().Cast<GunType?>()),
            "gunType",
            "one entry for each gun type, in their order"
        );
    }

    private void Check(DataCheck check)
    {
        data.Check(check.At(nameof(data)));
        upgradeData.Check(data.gunType, check.At(nameof(upgradeData)));
        bullet.Check(data.gunType, check.At(nameof(bullet)));
    }
}

[JsonSerializable(typeof(ScriptableGun[]))]
internal sealed partial class GunJson : JsonSerializerContext;
