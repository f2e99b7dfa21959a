namespace Varnhold.Engine;

/// <summary>Plays and draws a rig in the world, its origin on the object. It is ready as soon as it is made.</summary>
public sealed class SkeletonAnimation : Renderer
{
    public required Rig Rig
    {
        get => Skeleton.Rig;
        init => State = (Skeleton = new Skeleton(value)).State;
    }

    public Skeleton Skeleton { get; private init; } = null!;

    /// <summary>The skeleton's, kept here too, since every frame's update starts from it.</summary>
    public AnimationState State { get; private init; } = null!;

    public override Rect Bounds => Skeleton.Bounds.Transformed(ArtToUnits * Object.WorldMatrix);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen) =>
        Skeleton.Draw(list, ArtToUnits * Object.DrawMatrix * worldToScreen, Color, Paint);

    // Without looking for events where the crowd's pass at the start of the round found none to look for.
    protected override void OnAnimate() => State.UpdateInTurn(Object);
}
