namespace Varnhold.Engine;

/// <summary>Where a gesture stands. It is possible whenever it is not under way.</summary>
public enum GestureState
{
    Possible,
    Began,
    Executing,
    Ended,
}

/// <summary>
/// Recognises a press that did not begin on the UI. It reports <see cref="GestureState.Executing"/> in every frame
/// that the press is held, the first included. A second finger's tap ends the gesture with both touches tracked,
/// and the first finger, if still down, begins a new one in the next frame.
/// </summary>
public sealed class LongPressGesture : IDisposable
{
    private static readonly List<LongPressGesture> registered = [];
    private readonly List<Vector2> touches = [];
    private Vector2 start;
    private double? downSince;
    private bool isDisposed;

    /// <summary>Makes a recogniser that listens until it is disposed.</summary>
    public LongPressGesture() => registered.Add(this);

    public event Action<LongPressGesture>? StateUpdated;

    public float MinimumSeconds { get; set; } = 0.6f;

    public int MaximumTouches { get; set; } = 1;

    public GestureState State { get; private set; }

    /// <summary>Screen points of the tracked fingers, first finger first. Still readable in the ended state.</summary>
    public IReadOnlyList<Vector2> Touches => touches;

    /// <summary>How far the first finger has travelled since the gesture began, in screen pixels.</summary>
    public Vector2 Travel => touches.Count > 0 ? touches[0] - start : Vector2.Zero;

    public void Dispose()
    {
        isDisposed = true;
        StateUpdated = null;
    }

    internal static void UpdateAll()
    {
        registered.RemoveAll(static gesture => gesture.isDisposed);
        for (var i = 0; i < registered.Count; i++)
            registered[i].Update();
    }

    internal static void Reset() => registered.Clear();

    private void Update()
    {
        if (Pointer.WentDown && !Pointer.IsCaptured)
            downSince = Time.RealNow;
        if (downSince is not { } since)
            return;

        touches.Clear();
        touches.Add(Pointer.Position);
        if (State != GestureState.Executing && Time.RealNow - since >= MinimumSeconds)
        {
            start = Pointer.Position;
            Report(GestureState.Began);
        }

        var isRecognised = State is GestureState.Began or GestureState.Executing;
        if (Pointer.SecondFingerTapped && MaximumTouches > 1)
            touches.Add(Pointer.Position);
        if (isRecognised)
            Report(Pointer.IsDown && touches.Count == 1 ? GestureState.Executing : GestureState.Ended);
        if (!Pointer.IsDown)
            downSince = null;
    }

    private void Report(GestureState state)
    {
        State = state;
        Log.Guard(StateUpdated, this);
        if (state == GestureState.Ended)
            State = GestureState.Possible;
    }
}
