using System.Text.Json.Serialization;

namespace Varnhold.Battle;

/// <summary>What all battles have in common, from content/data/battle.json. Lengths are world units, times seconds.</summary>
public sealed partial record BattleSettings(
    FieldSettings field,
    ReviveSettings revive,
    LootSettings loot,
    int doubleCoinDiamonds
)
{
    private static readonly DataFile<BattleSettings> File = new("battle", BattleJson.Default, Check);

    public static BattleSettings Shipped => File.Value;

    private static void Check(BattleSettings settings, DataCheck check)
    {
        check.That(settings.field.bottom < settings.field.top, "field.top", "a height above the bottom");
        check.InRange(settings.field.middle, settings.field.left, settings.field.rightCentre, "field.middle");
        check.Positive(settings.revive.diamonds, "revive.diamonds");
        check.Positive(settings.revive.duration, "revive.duration");
        check.InRange(settings.loot.timeTillBlink, 0, settings.loot.timeTillDeath, "loot.timeTillBlink");
        check.InRange(settings.loot.fadeAmount, 0, 1, "loot.fadeAmount");
        check.Positive(settings.doubleCoinDiamonds, nameof(doubleCoinDiamonds));
    }

    [JsonSerializable(typeof(BattleSettings))]
    private sealed partial class BattleJson : JsonSerializerContext;
}

/// <summary>The x of the field's landmarks, and the band of heights that enemies keep to.</summary>
public sealed record FieldSettings(
    float left,
    float leftCentre,
    float middle,
    float rightCentre,
    float top,
    float bottom
);

/// <summary>The price of a revive, and the push that clears the gate after it.</summary>
public sealed record ReviveSettings(
    int diamonds,
    float pushForce,
    float pushRange,
    float duration,
    float effectSeconds,
    float shakeDuration,
    float shakeMagnitude
);

/// <summary>How far loot scatters, and how a coin that is left lying blinks away.</summary>
public sealed record LootSettings(
    float spawnRadius,
    float timeTillBlink,
    float timeTillDeath,
    float fadeDuration,
    float unfadeDuration,
    float fadeAmount
);
