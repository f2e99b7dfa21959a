namespace Varnhold.Engine;

/// <summary>How one loop of a tween follows another.</summary>
public enum LoopMode
{
    /// <summary>Each loop starts from the beginning.</summary>
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    BackAndForth,

    /// <summary>Each loop adds the same change again from where the last ended.</summary>
    Incremental,
}

/// <summary>A change over time. It outlives its target's deactivation but not its destruction.</summary>
public sealed class Tween
{
    public const int Forever = -1;

    private readonly float seconds;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Ease ease = Ease.OutQuad;
    private int loops = 1;
    private LoopMode loopMode;
    private int loopsDone;
    private double elapsed;
    private bool inRealTime;
    private bool hasEnded;
    private Action? completed;
    private Action? looped;

    /// <summary>Starts a tween of anything.</summary>
    /// <param name="target">The object that it belongs to.</param>
    /// <param name="seconds">The length of one loop.</param>
    /// <param name="begin">
    /// Called once any delay is over, to note the starting values. It returns the setter, which takes 0 for the
    /// start, 1 for the end, and more than 1 for overshoots and incremental loops.
    /// </param>
    public Tween(SceneObject target, float seconds, Func<Action<float>> begin)
    {
        Target = target;
        this.seconds = MathF.Max(seconds, 1e-6f);
        this.begin = begin;
        Tweens.Add(this);
    }

    public bool IsPlaying => !hasEnded && !Target.IsDestroyed;

    internal SceneObject Target { get; }

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Plays it <paramref name="count"/> times in all, or <see cref="Forever"/>.</summary>
    public Tween Looped(int count, LoopMode mode = LoopMode.Restart)
    {
        (loops, loopMode) = (count == Forever ? Forever : Math.Max(count, 1), mode);
        return this;
    }

    public Tween Delayed(float delay)
    {
        elapsed = -delay;
        return this;
    }

    /// <summary>Keeps it going while the game is paused.</summary>
    public Tween InRealTime()
    {
        inRealTime = true;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Calls back at the end of every loop, the last included.</summary>
    public Tween OnLoop(Action callback)
    {
        looped += callback;
        return this;
    }

    /// <summary>Ends it where it is, without reporting completion.</summary>
    public void Kill() => hasEnded = true;

    /// <summary>Jumps to the end and reports completion. An endless tween has no end, and goes back to its start.</summary>
    public void Complete()
    {
        if (!IsPlaying)
            return;
        hasEnded = true;
        Show(loops == Forever ? 0 : loops - 1, loops == Forever ? 0 : 1);
        completed?.Invoke();
    }

    public static implicit operator Wait(Tween tween) => Wait.Until(() => !tween.IsPlaying);

    internal void Advance()
    {
        try
        {
            Step();
        }
        catch (Exception exception)
        {
            // Left to play, it would fail again in every frame and never reach its end.
            hasEnded = true;
            Log.Exception(exception, Target.Path);
        }
    }

    private void Step()
    {
        var delta = inRealTime ? Time.RealDelta : Time.Delta;
        elapsed += delta;
        if (!IsPlaying || delta == 0 || elapsed < 0)
            return;

        var position = elapsed / seconds;
        var whole = (int)Math.Min((elapsed + Time.Tolerance) / seconds, loops == Forever ? int.MaxValue : loops);
        if (whole == loops)
            Show(loops - 1, 1);
        else
            Show(whole, (float)(position - whole));

        if (whole > loopsDone)
        {
            loopsDone = whole;
            looped?.Invoke();
        }
        if (whole == loops)
            Complete();
    }

    private void Show(int loop, float share)
    {
        apply ??= begin();
        var backwards = loopMode == LoopMode.BackAndForth && loop % 2 == 1;
        apply(ease.At(backwards ? 1 - share : share) + (loopMode == LoopMode.Incremental ? loop : 0));
    }
}
