namespace Varnhold.Engine;

/// <summary>The sources that are turned up and down together.</summary>
public enum MixerGroup
{
    Music,
    Effects,
}

/// <summary>A gain for each group of the mixer, from 0 (muted) to 1.</summary>
public readonly record struct MixerSnapshot(float Music, float Effects)
{
    public static MixerSnapshot Full => new(1, 1);

    public float GainOf(MixerGroup group) => group == MixerGroup.Music ? Music : Effects;
}
