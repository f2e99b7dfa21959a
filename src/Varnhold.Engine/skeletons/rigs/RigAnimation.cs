namespace Varnhold.Engine;

/// <summary>A named movement of a <see cref="Rig"/>.</summary>
public sealed class RigAnimation
{
    internal RigAnimation(string name, float seconds) => (Name, Seconds) = (name, seconds);

    public string Name { get; }
    public float Seconds { get; }

    /// <summary>Its events in order, each at a fraction of the animation.</summary>
    public (float Time, string Name)[] Events { get; internal init; } = [];

    internal (int Channel, Curve Curve)[] Curves { get; init; } = [];
    internal SpriteKey[] SpriteKeys { get; init; } = [];
    internal bool Additive { get; init; }
    internal bool Solo { get; init; }
    internal bool Release { get; init; }

    internal void Apply(Pose pose, Pose rest, float progress)
    {
        if (Solo)
            pose.ResetTo(rest);
        var values = pose.Values;
        foreach (var (channel, curve) in Curves)
        {
            var below = Additive && channel < pose.BoneChannels ? values[channel] - rest.Values[channel] : 0;
            values[channel] = below + curve.At(progress);
        }
        foreach (var key in SpriteKeys)
            if (key.Time <= progress)
                pose.Sprites[key.Slot] = key;
    }
}
