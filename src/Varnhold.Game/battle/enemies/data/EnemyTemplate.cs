using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>An entry under content/data/enemies: everything needed to make one sort of enemy.</summary>
/// <param name="size">Width and height of the figure in world units, before <paramref name="scale"/>.</param>
/// <param name="meleeRange">Half of how far it reaches from its middle, before <paramref name="scale"/>.</param>
/// <param name="slideDrag">How quickly a knock-back or recoil dies away.</param>
/// <param name="strideSpeed">The speed that its walk animation is drawn for; 0 if the pace never changes.</param>
/// <param name="gadgets">Names from gadgets.json.</param>
/// <param name="isBoss">The centre of a set piece, which is too big for a devourer to swallow.</param>
/// <param name="sounds">What it says as it appears, is knocked back, sets off, fires and dies.</param>
public sealed record EnemyTemplate(
    EnemyDatas stats,
    string rig,
    Vector2 size,
    float slideDrag,
    DropItemInfo[] drops,
    float dropRate = 1,
    string? skin = null,
    float scale = 1,
    float meleeRange = 0,
    float strideSpeed = 0,
    EnemyAttackType attackType = EnemyAttackType.MeleeAttack,
    string[]? gadgets = null,
    bool isBoss = false,
    EnemySounds? sounds = null,
    BomberManSettings? bomberMan = null,
    DiggerSettings? digger = null,
    ForceShieldSettings? forceShield = null,
    SpawnerSettings? spawner = null,
    ShooterSettings? shooter = null,
    CarrierSettings? carrier = null,
    RolyPolySettings? rolyPoly = null
)
{
    public string Id { get; internal set; } = "";

    [JsonIgnore]
    public EnemySounds Sounds => sounds ?? EnemySounds.None;

    /// <summary>Null for the plain make that the file describes.</summary>
    public EnemyRank? Rank { get; internal set; }

    /// <summary>This sort of enemy in a tougher make; itself for no rank.</summary>
    public EnemyTemplate OfRank(EnemyRank? rank) => rank?.Promote(this) ?? this;

    /// <summary>Makes a new enemy, which starts its first life at once if the parent is active.</summary>
    public BasicEnemyBehavior Create(SceneObject? parent = null, Vector3 position = default) =>
        SceneObject.Build(() => EnemyBuilder.Build(this, new(Id, parent) { Position = position }));

    internal void Check(DataCheck check)
    {
        stats.Check(check.At(nameof(stats)));
        check.Positive(Math.Min(size.X, size.Y), nameof(size));
        check.Positive(scale, nameof(scale));
        check.InRange(dropRate, 0, 1, nameof(dropRate));
        check.Each(drops, nameof(drops), (drop, at) => at.Positive(drop.value, nameof(drop.value)));
        check.Each(gadgets ?? [], nameof(gadgets), CheckGadget);
        check.Sprite(stats.icon, "stats.icon");
        spawner?.Check(check.At(nameof(spawner)));
        Sounds.Check(check.At(nameof(sounds)));

        object? settings = stats.kind switch
        {
            EnemyKind.BomberMan => bomberMan,
            EnemyKind.Digger => digger,
            EnemyKind.ForceShield => forceShield,
            EnemyKind.Spawner => spawner,
            EnemyKind.Gunner or EnemyKind.Tanker => shooter,
            EnemyKind.Carrier => shooter is null ? null : carrier,
            EnemyKind.RolyPoly => rolyPoly,
            _ => this,
        };
        check.That(settings is not null, "", $"the settings of a {stats.kind}");
    }

    private void CheckGadget(string name, DataCheck check)
    {
        if (!check.That(EnemyCatalogue.Gadgets.TryGetValue(name, out var gadget), "", "a name from gadgets.json"))
            return;
        var worn = gadget!.type switch
        {
            EnemyEquipmentManager.EquipType.HPGADGET => stats.equipmentHp,
            EnemyEquipmentManager.EquipType.SPEEDGADGET => stats.equipmentSpeed,
            _ => gadget.subType == EnemyEquipmentManager.SubEquipType.VERSION_B ? stats.equipmentDamage : 1,
        };
        check.That(worn > 0, "", "an equipment stat above 0 to go with this gadget");
    }
}
