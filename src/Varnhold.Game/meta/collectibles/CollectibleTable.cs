/*
 * Loads the list of collectibles through a DataFile and looks entries up by id. Check is handed to
 * that DataFile and goes through the list, passing each modifier on to CheckModifier. There the
 * two switches at the end supply what a target type allows: the stats that may be scaled, and the
 * names that the target text is tried against.
 */
using System.Text.Json.Serialization;
using static Varnhold.Meta.CollectibleStat;

namespace Varnhold.Meta;

/// <summary>Every badge and sticker, in the order in which they are shown.</summary>
public static partial class CollectibleTable
{
    public static readonly DataFile<List<Collectible>> File = new("collectibles", CollectibleJson.Default, Check);

    public static IReadOnlyList<Collectible> All => File.Value;

    public static Collectible? Find(string? id) => File.Value.Find(collectible => collectible.ID == id);

    private static void Check(List<Collectible> collectibles, DataCheck check)
    {
        // Runs over the raw list, where a JSON null may stand for an entry; the ?. passes that on
        // as a null id instead of throwing.
        check.Unique(collectibles.Select(collectible => collectible?.ID), "id");
        check.Each(
            collectibles,
            "",
            (collectible, entry) =>
            {
                entry.That(
                    AchievementTable.All.Any(goal => goal.id == collectible.ID),
                    "id",
                    "the id of an achievement"
                );
                entry.Sprite(collectible.SpriteName, "sprite");
                entry.NotEmpty(collectible.CollectibleModifiers, "modifiers");
                entry.Each(collectible.CollectibleModifiers, "modifiers", CheckModifier);
            }
        );
    }

    private static void CheckModifier(CollectibleModifier modifier, DataCheck check)
    {
        var stats = StatsReadFor(modifier.TargetType);
        check.That(stats.Contains(modifier.Stat), "stat", $"one that the battle reads: {string.Join(", ", stats)}");
        check.Positive(modifier.Value, "value");
        // Asks the modifier's own Matches, so the comparison is case-sensitive and by piece: a
        // text passes if a single name contains it, and an empty one passes whenever there is a
        // name at all.
        check.That(
            TargetNames(modifier.TargetType).Any(name => modifier.Matches(modifier.TargetType, modifier.Stat, name)),
            "targetName",
            $"a piece of the name of some {modifier.TargetType}"
        );
    }

    /// <summary>
    /// A target type without a case of its own, such as EnemyBullet, may scale just Health.
    /// </summary>
    private static CollectibleStat[] StatsReadFor(CollectibleTargetType type) =>
        type switch
        {
            CollectibleTargetType.Gun =>
            [
                Damage,
                KnockChance,
                KnockPower,
                FireRate,
                Health,
                CannonBallFlyDistance,
                CannonBallFlyHeight,
                Accuracy,
            ],
            CollectibleTargetType.Player => [Health, Speed, CoinCollect, MagnetOff],
            CollectibleTargetType.Item => [Damage, Duration, EffectArea, CannonBallFlyDistance, Health],
            CollectibleTargetType.Enemy =>
            [
                Damage,
                Health,
                Speed,
                FireRate,
                KnockDamage,
                EffectArea,
                CoinDrop,
                Duration,
                BerserkThrehold,
                BulletSize,
            ],
            _ => [Health],
        };

    /// <summary>
    /// The lone empty name for Player lets just an empty TargetName through, since an empty text
    /// contains no other. EnemyBullet shares the last case with Enemy and is checked against the
    /// enemies' type names.
    /// </summary>
    private static IEnumerable<string> TargetNames(CollectibleTargetType type) =>
        type switch
        {
            CollectibleTargetType.Gun => Enum.GetNames<GunType>(),
            CollectibleTargetType.Item => Enum.GetNames<ItemType>(),
            CollectibleTargetType.Player => [""],
            _ => EnemyCatalogue.All.Select(enemy => enemy.stats.typeName),
        };

    [JsonSerializable(typeof(List<Collectible>))]
    private sealed partial class CollectibleJson : JsonSerializerContext;
}
