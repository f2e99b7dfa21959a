namespace Varnhold.Engine;

/// <summary>Plays and draws a rig in the world, its origin on the object. It is ready as soon as it is made.</summary>
public sealed class SkeletonAnimation : Renderer
{
    public required Rig Rig
    {
        get => Skeleton.Rig;
        init => Skeleton = new Skeleton(value);
    }

    public Skeleton Skeleton { get; private init; } = null!;
    public AnimationState State => Skeleton.State;

    public override Rect Bounds => Skeleton.Bounds.Transformed(ArtToUnits * Object.WorldMatrix);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen) =>
        Skeleton.Draw(list, ArtToUnits * Object.DrawMatrix * worldToScreen, Color, Paint);

    protected override void OnAnimate() => State.Update(Time.Delta, Object);
}
