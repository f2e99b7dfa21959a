using System.Text.Json.Serialization;

namespace Varnhold.Tutorial;

/// <summary>The enemies of the two tutorial battles: content/data/tutorial.json. Places are in world units.</summary>
/// <param name="enemy">The template that they are all made from.</param>
public sealed partial record LessonSettings(
    string enemy,
    FirstBattleSettings firstBattle,
    BombBattleSettings bombBattle
)
{
    public static readonly DataFile<LessonSettings> File = new("tutorial", LessonJson.Default, Check);

    /// <summary>Puts an enemy on the field, switched off, with its own health and a single coin for loot.</summary>
    public StatsModifier PlaceEnemy(WaveController field, Vector2 at, float health, float coinValue, float dropRate)
    {
        var template = EnemyCatalogue.Get(enemy);
        var placed = field.Place(
            template with
            {
                stats = template.stats with { baseHealth = health },
                drops = [new(DropItemType.Coin, coinValue)],
                dropRate = dropRate,
            },
            at
        );
        return placed.Hidden().statModifier;
    }

    private static void Check(LessonSettings settings, DataCheck check)
    {
        var (first, bomb) = (settings.firstBattle, settings.bombBattle);
        check.That(EnemyCatalogue.Has(settings.enemy), nameof(enemy), "the id of an enemy");
        check.That(first.health > ShootAndCollectCoins.SpawnDamage, "firstBattle.health", "more than a spawn deals");
        check.That(first.holdLanes.Length > 0, "firstBattle.holdLanes", "at least one lane");
        check.That(first.swipeLanes.Length > 0, "firstBattle.swipeLanes", "at least one lane");
        check.That(first.minSpawnCoinX < first.spotX, "firstBattle.minSpawnCoinX", "a place left of spotX");
        check.That(bomb.health > UseBomb.EntryDamage, "bombBattle.health", "more than the lesson deals");
        check.That(bomb.spots.Length > UseBomb.LastToArrive, "bombBattle.spots", "at least five spots");
    }

    [JsonSerializable(typeof(LessonSettings))]
    private sealed partial class LessonJson : JsonSerializerContext;
}

/// <param name="spotX">Where the enemies come on.</param>
/// <param name="minSpawnCoinX">No enemy left of this carries the second coin.</param>
/// <param name="secondTouchSafeTime">Seconds that the lesson waits for the right click.</param>
/// <param name="holdLanes">The height of each enemy of the tap and hold stages; the first is the tap's target.</param>
public sealed record FirstBattleSettings(
    float health,
    float coinValue,
    float spotX,
    float minSpawnCoinX,
    float secondTouchSafeTime,
    float[] holdLanes,
    float[] swipeLanes,
    float coinLane
);

/// <param name="spots">Where the group sets out. The second is its centre; it stops when the fifth is in view.</param>
public sealed record BombBattleSettings(float health, float coinValue, Vector2[] spots);
