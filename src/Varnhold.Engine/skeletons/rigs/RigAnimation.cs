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

    /// <summary>
    /// The bone that this animation lifts, or below 0. A lift moves one bone that carries every slot, and nothing else,
    /// and ends where it began if it is released at its end. Played over an animation that moves neither that bone nor
    /// those it hangs from, it carries that animation's whole pose as one, so that a figure which shares that pose can
    /// be drawn from it, moved by the lift.
    /// </summary>
    internal int Lift { get; init; } = -1;

    /// <summary>The lifted bone and those it hangs from.</summary>
    internal int[] Carriers { get; init; } = [];

    /// <summary>Played over <paramref name="under"/>, it carries that animation's pose as one.</summary>
    internal bool Lifts(RigAnimation under)
    {
        if (Lift < 0 || under.Solo)
            return false;
        // A slot's channels lie after every bone's, and so never count as a carrier's.
        foreach (var (channel, _) in under.Curves)
            if (Array.IndexOf(Carriers, channel / Pose.PerBone) >= 0)
                return false;
        return true;
    }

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
