namespace Varnhold.Battle;

/// <summary>Throws the figure of a piece of loot from an enemy to its landing spot. It is enabled while in the air.</summary>
public sealed class LootJump(SkeletonAnimation figure) : Component
{
    private const float LowestJump = 2.2f,
        HighestJump = 3;
    private const float ShortestJumpSeconds = 0.6f,
        LongestJumpSeconds = 0.7f;
    private const int HalfTurns = 4;

    private Vector2 from;
    private Vector2 to;
    private float topY;
    private float seconds;
    private float riseSeconds;
    private float elapsed;

    public void Start(Vector2 origin, Vector2 spot)
    {
        var height = Chance.Looks.Range(LowestJump, HighestJump);
        seconds = Chance.Looks.Range(ShortestJumpSeconds, LongestJumpSeconds);
        riseSeconds = seconds * (height / (height + MathF.Max(origin.Y + height - spot.Y, 0)));
        (from, to, topY, elapsed) = (origin, spot, origin.Y + height, 0);
        Enabled = true;
        Show();
    }

    protected override void OnUpdate()
    {
        elapsed = MathF.Min(elapsed + Time.Delta, seconds);
        Show();
        if (elapsed < seconds)
            return;
        figure.State.SetAnimation(1, "bounce", loop: false);
        Enabled = false;
    }

    private void Show()
    {
        var isRising = elapsed < riseSeconds;
        var y = isRising
            ? float.Lerp(from.Y, topY, Ease.OutSine.At(elapsed / riseSeconds))
            : float.Lerp(
                topY,
                to.Y,
                elapsed < seconds ? Ease.InSine.At((elapsed - riseSeconds) / (seconds - riseSeconds)) : 1
            );
        var halfTurns = isRising ? HalfTurns * elapsed / riseSeconds : 0;
        var flip = Ease.OutQuad.At(1 - MathF.Abs(halfTurns % 2 - 1));

        figure.Object.Position = new(float.Lerp(from.X, to.X, elapsed / seconds), y, to.Y);
        figure.Object.LocalScale = new(1 - 2 * flip, 1);
        figure.Layer = isRising ? SortingLayer.Effects : SortingLayer.Field;
    }
}
