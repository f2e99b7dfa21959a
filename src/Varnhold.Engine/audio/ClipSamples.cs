namespace Varnhold.Engine;

/// <summary>The 16-bit samples of a clip, with the channels of each frame side by side.</summary>
public abstract class ClipSamples(int channels)
{
    /// <summary>Frames a second, for every clip.</summary>
    public const int Rate = 24000;

    public int Channels { get; } = channels;

    public abstract ReadOnlySpan<short> Data { get; }
}
