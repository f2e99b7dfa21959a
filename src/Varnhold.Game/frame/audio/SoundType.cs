namespace Varnhold.Frame;

/// <summary>Music or effect: decides which of the two sound switches mutes a sound.</summary>
public enum SoundType
{
    BGM,
    SFX,
}
