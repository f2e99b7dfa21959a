/*
 * Turns the checked track data into a tree of objects: a root, a child for each track, and below
 * that a child with an audio source for each sound. The manager goes onto the root last, because
 * its tracks have to be complete when it is added.
 */
namespace Varnhold.Frame;

/// <summary>Builds the audio manager with a source for every sound of every track.</summary>
public static class AudioManagerTemplate
{
    public static AudioManager Build() => Build(TrackData.File.Value);

    public static AudioManager Build(IEnumerable<TrackData> tracks)
    {
        var root = new SceneObject(nameof(AudioManager));
        return root.Add(new AudioManager { tracks = [.. tracks.Select(track => AddTrack(root, track))] });
    }

    private static TrackIDHandler AddTrack(SceneObject root, TrackData track)
    {
        var holder = root.AddChild(track.Id.ToString());
        Sound[] sounds = [.. track.Sounds.Select(sound => AddSound(holder, sound))];
        return holder.Add(new TrackIDHandler { trackID = track.Id, soundTrack = new SoundTrack(track.Id, sounds) });
    }

    private static Sound AddSound(SceneObject holder, SoundData sound)
    {
        // The group decides which sound switch silences the source; the volume is only its
        // starting level, which fades later move.
        var source = new AudioSource
        {
            Clip = new AudioClip(sound.Clip),
            Group = sound.SoundType == SoundType.BGM ? MixerGroup.Music : MixerGroup.Effects,
            Volume = sound.Volume,
        };
        return new Sound(sound, holder.AddChild(sound.Clip).Add(source));
    }
}
