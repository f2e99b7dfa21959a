namespace Varnhold.Engine;

/// <summary>The mouse, in screen pixels. The host reports what happens; the game reads one settled state a frame.</summary>
public static class Pointer
{
    private static readonly Queue<(Signal Signal, Vector2 Point)> clicks = new();
    private static Vector2 latestPoint;
    private static float pendingScroll;

    private enum Signal
    {
        Press,
        Release,
        SecondFinger,
    }

    public static Vector2 Position { get; private set; }

    public static bool IsDown { get; private set; }

    /// <summary>The press began in this frame.</summary>
    public static bool WentDown { get; private set; }

    /// <summary>The press ended in this frame.</summary>
    public static bool WentUp { get; private set; }

    /// <summary>A second finger tapped at <see cref="Position"/> in this frame, during a press.</summary>
    public static bool SecondFingerTapped { get; private set; }

    /// <summary>Wheel notches in this frame; positive is away from the player.</summary>
    public static float Scroll { get; private set; }

    /// <summary>The current press began on the UI, so gestures ignore it.</summary>
    public static bool IsCaptured { get; internal set; }

    public static void ReportMove(Vector2 point) => latestPoint = point;

    public static void ReportPress(Vector2 point) => clicks.Enqueue((Signal.Press, latestPoint = point));

    public static void ReportRelease(Vector2 point) => clicks.Enqueue((Signal.Release, latestPoint = point));

    public static void ReportSecondFinger(Vector2 point) => clicks.Enqueue((Signal.SecondFinger, latestPoint = point));

    public static void ReportScroll(float notches) => pendingScroll += notches;

    // One click signal a frame, so that a click shorter than a frame is still seen as down and then up.
    internal static void BeginFrame()
    {
        (Scroll, pendingScroll) = (pendingScroll, 0);
        var clicked = clicks.TryDequeue(out var click);
        Position = clicked ? click.Point : latestPoint;
        WentDown = clicked && click.Signal == Signal.Press && !IsDown;
        WentUp = clicked && click.Signal == Signal.Release && IsDown;
        SecondFingerTapped = clicked && click.Signal == Signal.SecondFinger && IsDown;
        IsDown = WentDown || (IsDown && !WentUp);
        if (WentDown)
            IsCaptured = false;
    }

    internal static void Reset()
    {
        clicks.Clear();
        Position = latestPoint = -Vector2.One;
        Scroll = pendingScroll = 0;
        IsDown = WentDown = WentUp = SecondFingerTapped = IsCaptured = false;
    }
}
