/*
 * Each enabling starts two endless back-and-forth tweens, one moving the box along a single axis
 * and one scaling it, and disabling completes both.
 */
namespace Varnhold.Tutorial;

public enum PingPongType
{
    MoveX,
    MoveY,
}

/// <summary>Bobs and pulses a hint while it is shown, in real time, since a shop may lie over a paused battle.</summary>
public sealed class PingPong : Component
{
    private Tween? scaleTweener;
    private Tween? moveTweener;

    public PingPongType type { get; init; }
    public float moveValue { get; init; } = 20;
    public float duration { get; init; } = 0.5f;
    public Vector2 scale { get; init; } = new(0.75f);

    protected override void OnEnable()
    {
        var box = Object.Get<UiBox>();
        Object.LocalScale = Vector2.One;
        // The far end is measured from where the box stands at this moment, so it must be placed
        // before enabling: from Y 0, a moveValue of -18 swings it between 0 and -18.
        moveTweener = Endless(
            type == PingPongType.MoveY
                ? box.TweenAnchoredY(box.AnchoredPosition.Y + moveValue, duration)
                : box.TweenAnchoredX(box.AnchoredPosition.X + moveValue, duration)
        );
        scaleTweener = Endless(Object.TweenScale(scale, duration));
    }

    protected override void OnDisable()
    {
        scaleTweener?.Complete();
        moveTweener?.Complete();
    }

    private static Tween Endless(Tween tween) => tween.Looped(Tween.Forever, LoopMode.BackAndForth).InRealTime();
}
