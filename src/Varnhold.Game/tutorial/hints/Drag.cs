namespace Varnhold.Tutorial;

/// <summary>
/// Slides a hint back and forth while it is shown, turning it on the way where the path's ends ask for two angles. The
/// path is set beforehand, in screen points.
/// </summary>
public sealed class Drag : Component
{
    private Tween? tweener;
    private Tween? turner;
    private float destinationTurn;

    public float duration { get; init; } = 0.5f;
    public Vector2 origin { get; private set; }
    public Vector2 destination { get; private set; }

    public void SetPathY(float x, float y1, float y2) => SetPath(new(x, y1), new(x, y2));

    /// <param name="startTurn">The object's local angle at the start of the path.</param>
    /// <param name="endTurn">Its angle at the end; the same as at the start when left out.</param>
    public void SetPath(Vector2 start, Vector2 end, float startTurn = 0, float? endTurn = null)
    {
        (origin, destination, destinationTurn) = (start, end, endTurn ?? startTurn);
        Object.Position = new(start, 0);
        Object.LocalRotation = startTurn;
    }

    protected override void OnEnable()
    {
        tweener = Object.TweenMove(new(destination, 0), duration).Looped(Tween.Forever, LoopMode.BackAndForth);
        // It turns early on its way, so that it comes near the end already as the end has it.
        if (destinationTurn != Object.LocalRotation)
            turner = Object
                .TweenRotation(destinationTurn, duration)
                .Eased(Ease.OutCubic)
                .Looped(Tween.Forever, LoopMode.BackAndForth);
    }

    protected override void OnDisable()
    {
        tweener?.Complete();
        turner?.Complete();
        turner = null;
    }
}
