namespace Varnhold.Tutorial;

/// <summary>Slides a hint back and forth while it is shown. The path is set beforehand, in screen points.</summary>
public sealed class Drag : Component
{
    private Tween? tweener;

    public float duration { get; init; } = 0.5f;
    public Vector2 origin { get; private set; }
    public Vector2 destination { get; private set; }

    public void SetPathY(float x, float y1, float y2) => SetPath(new(x, y1), new(x, y2));

    public void SetPath(Vector2 start, Vector2 end)
    {
        (origin, destination) = (start, end);
        Object.Position = new(start, 0);
    }

    protected override void OnEnable() =>
        tweener = Object.TweenMove(new(destination, 0), duration).Looped(Tween.Forever, LoopMode.BackAndForth);

    protected override void OnDisable() => tweener?.Complete();
}
