namespace Varnhold.Battle;

/// <summary>
/// Throws the figure of a piece of loot from an enemy to its landing spot. It is enabled while in the air, unless the
/// pile draws the figure and moves the jump on.
/// </summary>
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

    /// <summary>From the throw until the landing, whoever moves it on.</summary>
    internal bool IsInAir { get; private set; }

    public void Start(Vector2 origin, Vector2 spot)
    {
        var height = Chance.Looks.Range(LowestJump, HighestJump);
        seconds = Chance.Looks.Range(ShortestJumpSeconds, LongestJumpSeconds);
        riseSeconds = seconds * (height / (height + MathF.Max(origin.Y + height - spot.Y, 0)));
        (from, to, topY, elapsed) = (origin, spot, origin.Y + height, 0);
        Enabled = IsInAir = true;
        Show();
    }

    /// <summary>Ends the jump where it is.</summary>
    public void Stop() => Enabled = IsInAir = false;

    /// <summary>Moves the jump on, without showing it. True once it has come down.</summary>
    internal bool Advance(float seconds)
    {
        elapsed = MathF.Min(elapsed + seconds, this.seconds);
        return elapsed >= this.seconds;
    }

    /// <summary>The track of the bounce that a landing plays over the loot's own animation.</summary>
    internal const int BounceTrack = 1;

    /// <summary>Puts the figure on its spot and lets it bounce.</summary>
    internal void Land()
    {
        Show();
        figure.State.SetAnimation(BounceTrack, "bounce", loop: false);
        Stop();
    }

    /// <summary>Puts the figure where the jump has got to.</summary>
    internal void Show()
    {
        var (place, scale, layer) = Now();
        figure.Object.Position = place;
        figure.Object.LocalScale = scale;
        figure.Layer = layer;
    }

    /// <summary>Where the figure is in the world, how it is turned and on which layer, where the jump has got to.</summary>
    internal (Vector3 Place, Vector2 Scale, SortingLayer Layer) Now()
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

        return (
            new(float.Lerp(from.X, to.X, elapsed / seconds), y, to.Y),
            new(1 - 2 * flip, 1),
            isRising ? SortingLayer.Effects : SortingLayer.Field
        );
    }

    protected override void OnUpdate()
    {
        if (Advance(Time.Delta))
            Land();
        else
            Show();
    }
}
