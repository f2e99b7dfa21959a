namespace Varnhold.Engine;

/// <summary>What a <see cref="SoundCommand"/> does to its source.</summary>
public enum SoundAction
{
    /// <summary>Start the clip from its beginning, in place of whatever the source was playing.</summary>
    Play,

    /// <summary>Take the command's gain, pitch and loop flag without restarting.</summary>
    Adjust,
    Stop,
}

/// <summary>What one audio source asks of the device. The gain already includes its group's.</summary>
public readonly record struct SoundCommand(
    SoundAction Action,
    int SourceId,
    AudioClip Clip,
    float Gain,
    float Pitch,
    bool Loop
);
