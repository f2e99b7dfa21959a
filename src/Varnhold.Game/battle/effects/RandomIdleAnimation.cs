namespace Varnhold.Battle;

/// <summary>Has a figure in the interface take up one of its idle animations at random, and another now and then.</summary>
public sealed class RandomIdleAnimation : Component
{
    public required SkeletonGraphic skeletonGraphic { get; init; }
    public required IReadOnlyList<string> idleAnimations { get; init; }

    /// <summary>Seconds between changes; with none, the first choice stays.</summary>
    public float waitTime { get; init; }

    public string? currentAnimation { get; private set; }

    public void RandomIdleAnim()
    {
        currentAnimation = Chance.Looks.Pick(idleAnimations);
        skeletonGraphic.State.SetAnimation(0, currentAnimation, loop: true);
    }

    protected override void OnEnable() => StartRoutine(ChangeIE());

    private IEnumerator<Wait> ChangeIE()
    {
        RandomIdleAnim();
        while (waitTime > 0)
        {
            yield return Wait.Seconds(waitTime);
            RandomIdleAnim();
        }
    }
}
