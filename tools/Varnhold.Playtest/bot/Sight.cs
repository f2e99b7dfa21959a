using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Playtest;

/// <summary>
/// Sees the field as a player does, from what is drawn alone: where each figure and its shadow are, what it wears, its
/// tint, and its health bar's fill once one shows. It knows the kinds by their looks, as a practised player does, and
/// tells how fast each figure goes from where it saw it the time before. It judges toughness by size, and learns in
/// each battle how far to trust that, for each look and on the whole, from how much of a bar the first wound takes,
/// which is most often one shot of the gun in hand.
/// </summary>
internal sealed class Sight
{
    /// <summary>What a figure's drawn area is taken to be worth in health, per square unit.</summary>
    private const float HealthPerArea = 7;

    /// <summary>A figure with the long bar of a boss is taken to be this many times tougher than its size says.</summary>
    private const float BossToughness = 5;

    /// <summary>A figure in a helmet is taken to be this many times tougher than its size says.</summary>
    private const float HelmetToughness = 2.2f;

    /// <summary>A bar drawn at least this many times as wide as a figure's is a boss's.</summary>
    private const float BossBarWidth = 1.5f;

    /// <summary>The pace that a figure seen for the first time is taken to have.</summary>
    private const float FirstPace = 1.2f;

    /// <summary>The part of a new sighting that goes into a figure's remembered pace.</summary>
    private const float PaceWeight = 0.4f;

    /// <summary>A figure seen further than this from where it was has been replaced by another.</summary>
    private const float LongestStride = 2.5f;

    /// <summary>So many measures of all looks together are needed before they outweigh the first guess.</summary>
    private const int FewestMeasures = 3;

    /// <summary>So many measures of one look are needed before they outweigh those of all looks.</summary>
    private const int FewestMeasuresOfALook = 2;

    /// <summary>A first wound smaller than this is not measured.</summary>
    private const float LeastDrop = 0.02f;

    /// <summary>The looks of those that stop short of the gate and shoot or hatch from afar, and of the chests.</summary>
    private static readonly string[] StandOffLooks =
    [
        "enemies/gunner:a",
        "enemies/tanker",
        "enemies/carrier",
        "enemies/spawner",
        "enemies/treasure_chest",
    ];

    private readonly Dictionary<SkeletonAnimation, Sighting> memory = [];

    /// <summary>The true toughness of a figure against what its size suggests, as each measure found it.</summary>
    private readonly List<float> measures = [];

    private readonly Dictionary<string, List<float>> measuresByLook = [];

    /// <summary>The narrowest health bar seen, which is not a boss's.</summary>
    private float barWidth;

    /// <summary>The field now, as far as a player could tell it.</summary>
    public Glance Look(TestGame game, Gun inHand)
    {
        var now = Time.Now;
        var right = Observer.Instance.maxMoveableRight;
        var foes = new List<Foe>();
        foreach (var figure in game.All<SkeletonAnimation>())
        {
            if (figure.Object is not { Name: "Figure", Parent: { Tag: FieldTags.Enemy } root } || !figure.IsVisible)
                continue;
            if (figure.Color.A <= 0 || IsDying(figure) || IsBuried(figure))
            {
                memory.Remove(figure);
                continue;
            }
            // One that has yet to step onto the field is watched, but cannot be hit.
            var foe = See(figure, root, FeetOf(root, figure), now, inHand);
            if (foe.Feet.X < right)
                foes.Add(foe);
        }
        foreach (var gone in memory.Where(entry => entry.Value.At < now).Select(entry => entry.Key).ToList())
            memory.Remove(gone);
        return new(
            [.. foes.OrderByDescending(foe => foe.Urgency)],
            [
                .. game.All<ItemInfo>()
                    .Where(piece => piece.IsShown && piece.IsLying)
                    .Select(piece => new Spoil(piece, piece.Object.Position, piece.ShownBounds.Center)),
            ]
        );
    }

    private Foe See(SkeletonAnimation figure, SceneObject root, Vector2 feet, double now, Gun inHand)
    {
        var fill = FillOf(root);
        var look = LookOf(figure);
        var (velocity, pace, isMeasured) = (Vector2.Zero, FirstPace, false);
        if (
            memory.TryGetValue(figure, out var last)
            && now > last.At
            && Vector2.Distance(last.Feet, feet) < LongestStride
        )
        {
            velocity = (feet - last.Feet) / (float)(now - last.At);
            var advance = MathF.Max(-velocity.X, 0);
            (pace, isMeasured) = (last.IsMeasured ? last.Pace + PaceWeight * (advance - last.Pace) : advance, true);
            if (last.Fill == 1 && fill <= 1 - LeastDrop)
                Measure(look, inHand.damage / (1 - fill) / Guess(figure, root, figure.Bounds));
        }
        memory[figure] = new(feet, now, pace, isMeasured, fill);

        var isFrozen = figure.Tint == Tint.Frozen;
        var seconds = MathF.Max(feet.X - Glance.GateX, 0) / (isFrozen ? Glance.Crawl : MathF.Max(pace, Glance.Crawl));
        if (Array.Exists(StandOffLooks, kind => look.StartsWith(kind, StringComparison.Ordinal)))
            seconds = MathF.Min(seconds, Glance.StandOffSeconds + seconds / 100);
        if (look.StartsWith("enemies/minion", StringComparison.Ordinal))
            seconds += Glance.ChickSeconds;

        var shape = figure.Bounds;
        return new(
            feet,
            shape.Center,
            isFrozen ? Vector2.Zero : velocity,
            Guess(figure, root, shape) * Trust(look) * fill,
            -seconds,
            Shows(figure, "gadgets/shield") || Shows(figure, "/field")
        );
    }

    /// <summary>What size, a helmet and a boss's bar suggest.</summary>
    private float Guess(SkeletonAnimation figure, SceneObject root, Rect shape)
    {
        var health = shape.Width * shape.Height * HealthPerArea;
        if (Shows(figure, "gadgets/helmet"))
            health *= HelmetToughness;
        if (root.Find<EnemyHealthBar>() is { IsLive: true } bar)
        {
            var width = bar.FrameBounds.Width;
            barWidth = barWidth == 0 ? width : MathF.Min(barWidth, width);
            if (width > BossBarWidth * barWidth)
                health *= BossToughness;
        }
        return health;
    }

    private void Measure(string look, float trust)
    {
        measures.Add(trust);
        if (!measuresByLook.TryGetValue(look, out var ofLook))
            measuresByLook[look] = ofLook = [];
        ofLook.Add(trust);
    }

    /// <summary>The middle of the measures of a look, or of all, once there are enough of them.</summary>
    private float Trust(string look) =>
        measuresByLook.GetValueOrDefault(look) is { Count: >= FewestMeasuresOfALook } ofLook ? Middle(ofLook)
        : measures.Count >= FewestMeasures ? Middle(measures)
        : 1;

    private static float Middle(List<float> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>Its rig, its skin and its helmet, if it wears one.</summary>
    private static string LookOf(SkeletonAnimation figure) =>
        $"{figure.Rig.Name}:{figure.Skeleton.Skin}{(Shows(figure, "gadgets/helmet") ? ":helmet" : "")}";

    /// <summary>How much of its bar's track is filled; all of it while no bar shows.</summary>
    private static float FillOf(SceneObject root)
    {
        if (root.Find<EnemyHealthBar>() is not { IsLive: true } bar)
            return 1;
        return Maths.Clamp01(bar.FillBounds.Width / bar.TrackWidth);
    }

    /// <summary>The middle of its shadow, or of the bottom of the figure where none is drawn.</summary>
    private static Vector2 FeetOf(SceneObject root, SkeletonAnimation figure)
    {
        if (root.FindChild("Shadow")?.Get<SpriteRenderer>() is { Enabled: true, IsVisible: true } shadow)
            return shadow.Bounds.Center;
        var shape = figure.Bounds;
        return new(shape.Center.X, shape.Min.Y);
    }

    private static bool IsDying(SkeletonAnimation figure) =>
        figure.State.GetCurrent(Battle.EnemyAnimations.DeathTrack) is not null;

    /// <summary>A digger underground shows only its mound.</summary>
    private static bool IsBuried(SkeletonAnimation figure) => Shows(figure, "mound");

    private static bool Shows(SkeletonAnimation figure, string sprite)
    {
        foreach (ref readonly var part in figure.Skeleton.Parts)
            if (part.Sprite.Name.Contains(sprite, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <param name="Pace">How fast it has been coming, on the whole.</param>
    /// <param name="IsMeasured">The pace comes from two sightings at least, not from a first guess.</param>
    /// <param name="Fill">Of its health bar.</param>
    private sealed record Sighting(Vector2 Feet, double At, float Pace, bool IsMeasured, float Fill);
}
