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

    protected override void OnAnimate()
    {
        // Unless it was played on quietly at the start of the round.
        if (State.QuietFrame != Time.Frame)
            State.Update(Time.Delta, Object);
    }
}
