namespace Varnhold.Engine;

/// <summary>Plays a rig in the interface, in real time and at the size of its art, its origin on the object's pivot.</summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>Setting another rig starts a new skeleton, at rest.</summary>
    public required Rig Rig
    {
        get => Skeleton.Rig;
        set => Skeleton = new Skeleton(value);
    }

    public Skeleton Skeleton { get; private set; } = null!;

    public AnimationState State => Skeleton.State;

    internal override void Draw(DrawList list, in Brush brush) =>
        Skeleton.Draw(list, Object.WorldMatrix * brush.Warp, Color * brush.Color, brush.Blend(Tint));

    protected override void OnAnimate() => State.Update(Time.RealDelta, Object);
}
