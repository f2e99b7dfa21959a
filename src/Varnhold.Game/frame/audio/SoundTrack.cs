namespace Varnhold.Frame;

/// <summary>A group of sounds, picked by id or taken in rotation.</summary>
public sealed class SoundTrack(TrackID id, Sound[] sounds)
{
    public readonly TrackID id = id;
    public readonly Sound[] sounds = sounds;

    private int currentIndex;

    /// <summary>The next sound in rotation. The first call gives the second sound.</summary>
    public Sound GetSound()
    {
        currentIndex = (currentIndex + 1) % sounds.Length;
        return sounds[currentIndex];
    }

    public Sound? GetSound(SoundID soundId)
    {
        foreach (var sound in sounds)
            if (sound.id == soundId)
                return sound;
        return null;
    }

    public Sound GetRandomSound() => Chance.Looks.Pick(sounds);
}
