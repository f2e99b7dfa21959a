namespace Varnhold.Engine;

/// <summary>Moves its content by drag, fling and wheel, never past its ends. Add a <see cref="UiClip"/> to cut it off.</summary>
public sealed class ScrollView : Control
{
    /// <summary>How far one notch of the wheel scrolls, in pixels.</summary>
    public const float WheelStep = 110;

    private const float SpeedKeptPerFrame = 0.94f;
    private const float WheelSharePerFrame = 0.3f;
    private const float RestingSpeed = 0.1f;
    private const float ShortestThumb = 0.12f;

    // In pixels a frame.
    private Vector2 velocity;
    private Vector2 wheelTravelLeft;
    private (Vector2 Position, Vector2 Slack) reported;
    private bool isDragged;

    /// <summary>Raised late in each frame in which the content moved, with <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>A child of the view.</summary>
    public required UiBox Content { get; init; }

    public bool IsHorizontal { get; init; }

    /// <summary>Anchored within its parent to show which share of the content is in view; hidden when all is.</summary>
    public Graphic? Thumb { get; set; }

    /// <summary>0 shows the content's left or bottom end, 1 its right or top end. Setting it stops any movement.</summary>
    public Vector2 NormalizedPosition
    {
        get => Vector2.Clamp(Hidden / Vector2.Max(Slack, new(0.001f)), Vector2.Zero, Vector2.One);
        set
        {
            velocity = wheelTravelLeft = Vector2.Zero;
            Move(Hidden - value * Slack);
        }
    }

    internal override bool TakesDrags => true;

    private Vector2 Axis => IsHorizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>How much larger the content is than the view.</summary>
    private Vector2 Slack => Content.Size - Box.Size;

    /// <summary>How much of the content lies left of and below the view.</summary>
    private Vector2 Hidden => Box.LocalRect.Min - Content.Object.LocalPosition.XY() - Content.LocalRect.Min;

    internal void Wheel(float notches) => wheelTravelLeft += new Vector2(1, -1) * Axis * notches * WheelStep;

    internal override void OnDragBegin(Vector2 point)
    {
        isDragged = true;
        velocity = wheelTravelLeft = Vector2.Zero;
    }

    internal override void OnDrag(Vector2 point, Vector2 previous)
    {
        var step = Box.ToLocal(point) - Box.ToLocal(previous);
        velocity = Vector2.Lerp(velocity, step * Axis, 0.4f);
        Move(step);
    }

    internal override void OnDragEnd(Vector2 point) => isDragged = false;

    protected override void OnLateUpdate()
    {
        var wheelStep = wheelTravelLeft.Length() < 1 ? wheelTravelLeft : wheelTravelLeft * WheelSharePerFrame;
        wheelTravelLeft -= wheelStep;
        if (!isDragged)
        {
            var isHeld = Pointer.WentDown && Box.Contains(Pointer.Position);
            velocity = isHeld || velocity.Length() < RestingSpeed ? Vector2.Zero : velocity * SpeedKeptPerFrame;
            Move(velocity + wheelStep);
        }

        var now = (Content.AnchoredPosition, Slack);
        if (reported == now)
            return;
        reported = now;
        PlaceThumb();
        Log.Guard(Scrolled, NormalizedPosition, Object);
    }

    protected override void OnDisable() => velocity = wheelTravelLeft = Vector2.Zero;

    // Content that is shorter than the view rests where its pivot says.
    private void Move(Vector2 step)
    {
        var rest = Vector2.Min(Slack, Vector2.Zero) * Content.Pivot;
        var hidden = Vector2.Clamp(Hidden - step, rest, Vector2.Max(Slack, rest));
        var change = (Hidden - hidden) * Axis;
        if (change.LengthSquared() > 1e-6f)
            Content.AnchoredPosition += change;
    }

    private void PlaceThumb()
    {
        if (Thumb is null)
            return;
        var shown = Vector2.Dot(Box.Size, Axis) / Vector2.Dot(Content.Size, Axis);
        Thumb.Enabled = shown < 0.999f;
        var free = Axis * (Thumb.Enabled ? 1 - MathF.Max(shown, ShortestThumb) : 0);
        var start = free * NormalizedPosition;
        Thumb.Box.SetAnchors(start, start + Vector2.One - free);
    }
}
