/*
 * Plays, loops, fades and stops sounds that callers name by track and sound id, by track alone, or
 * as a Sound. The id overloads look the sound up in tracks and hand it to the Sound overloads,
 * which ignore null. TransitionBGM also records the music in CurrentBGM; its id overloads fade out
 * the previous music through CrossFade, its Sound overloads do not. OnCreate sets the mixer from
 * the sound switches in PlayerPrefsManager, which GameApp opens before it builds this manager.
 */
namespace Varnhold.Frame;

/// <summary>The long-lived player of all music and effects. Asking for a sound that is absent does nothing.</summary>
public sealed class AudioManager : Component
{
    public static readonly MixerSnapshot Mute = new(Music: 0, Effects: 0);
    public static readonly MixerSnapshot Unmute = new(Music: 1, Effects: 1);
    public static readonly MixerSnapshot Sfx = new(Music: 0, Effects: 1);
    public static readonly MixerSnapshot Bgm = new(Music: 1, Effects: 0);

    /// <summary>
    /// Null until OnCreate has run and again once the live manager is destroyed, although the type
    /// does not say so.
    /// </summary>
    public static AudioManager Instance { get; private set; } = null!;

    public required TrackIDHandler[] tracks { get; init; }

    /// <summary>
    /// Changed only by the TransitionBGM overloads; Play and Stop leave it as it is.
    /// </summary>
    public Sound? CurrentBGM { get; private set; }

    /// <summary>Of several tracks with the same id, the last one answers.</summary>
    public Sound? GetSound(TrackID trackId, SoundID soundId)
    {
        // The search runs on past a match, so a last track without this sound gives null even if
        // an earlier track has it.
        Sound? sound = null;
        foreach (var handler in tracks)
            if (handler.trackID == trackId)
                sound = handler.soundTrack.GetSound(soundId);
        return sound;
    }

    /// <summary>The track's next sound in rotation.</summary>
    public Sound? GetSound(TrackID trackId)
    {
        // Each lookup moves the rotation on: a track of three sounds gives indexes 1, 2, 0, then 1
        // again.
        Sound? sound = null;
        foreach (var handler in tracks)
            if (handler.trackID == trackId)
                sound = handler.soundTrack.GetSound();
        return sound;
    }

    public void Play(Sound? sound)
    {
        if (sound is null)
            return;
        sound.StopFade();
        // An earlier fade-out would otherwise leave the sound silent for good.
        sound.source.Volume = sound.volume;
        sound.Play(withRandomPitch: true);
    }

    public void Play(Sound? sound, float fadeDuration)
    {
        // The fade starts from the source's present volume, and the pitch stays as it was last
        // set.
        sound?.Play(withRandomPitch: false);
        sound?.FadeTo(sound.volume, fadeDuration);
    }

    public void Play(Sound? sound, bool loop) => Play(WithLoop(sound, loop));

    public void Play(Sound? sound, float fadeDuration, bool loop) => Play(WithLoop(sound, loop), fadeDuration);

    public void Play(TrackID trackId, SoundID soundId) => Play(GetSound(trackId, soundId));

    public void Play(TrackID trackId, SoundID soundId, bool loop) => Play(GetSound(trackId, soundId), loop);

    public void Play(TrackID trackId, SoundID soundId, float fadeDuration) =>
        Play(GetSound(trackId, soundId), fadeDuration);

    public void Play(TrackID id) => Play(GetSound(id));

    public void Play(TrackID id, bool loop) => Play(GetSound(id), loop);

    public void Play(TrackID id, float fadeDuration) => Play(GetSound(id), fadeDuration);

    public void Stop(Sound? sound)
    {
        sound?.StopFade();
        sound?.source.Stop();
    }

    /// <summary>
    /// The sound plays on until the fade reaches 0, where FadeIE stops the source.
    /// </summary>
    public void Stop(Sound? sound, float fadeDuration) => sound?.FadeTo(0, fadeDuration);

    public void Stop(TrackID id) => Stop(GetSound(id));

    public void Stop(TrackID id, float fadeDuration) => Stop(GetSound(id), fadeDuration);

    public void Stop(TrackID trackId, SoundID soundId) => Stop(GetSound(trackId, soundId));

    public void Stop(TrackID trackId, SoundID soundId, float fadeDuration) =>
        Stop(GetSound(trackId, soundId), fadeDuration);

    public void TransitionBGM(TrackID trackId, SoundID soundId, float fadeDuration) =>
        CrossFade(GetSound(trackId, soundId), fadeDuration);

    public void TransitionBGM(TrackID trackId, float fadeDuration) => CrossFade(GetSound(trackId), fadeDuration);

    public void TransitionBGM(TrackID trackId, SoundID soundId, float fadeDuration, bool loop) =>
        CrossFade(WithLoop(GetSound(trackId, soundId), loop), fadeDuration);

    /// <summary>Makes a sound the current music, leaving the previous music playing.</summary>
    public void TransitionBGM(Sound? sound, float fadeDuration)
    {
        // Null keeps the current music on record, and the Play below then does nothing.
        CurrentBGM = sound ?? CurrentBGM;
        Play(sound, fadeDuration);
    }

    public void TransitionBGM(Sound? sound, float fadeDuration, bool loop) =>
        TransitionBGM(WithLoop(sound, loop), fadeDuration);

    /// <summary>Starts the theme of the menus and stories, unless it is the current music already.</summary>
    public void KeepMainTheme()
    {
        // A lookup by id does not move the track's rotation, so this comparison can be repeated
        // without changing what plays next.
        if (CurrentBGM != GetSound(TrackID.BGM, SoundID.BGM_MAIN))
            TransitionBGM(TrackID.BGM, SoundID.BGM_MAIN, fadeDuration: 0, loop: true);
    }

    /// <summary>Switches to the snapshot that the two sound switches of the settings ask for.</summary>
    public void ChangeSnapshot() =>
        SetSnapshot(
            (PlayerPrefsManager.SOUND_BGM, PlayerPrefsManager.SOUND_SFX) switch
            {
                (true, true) => Unmute,
                (true, false) => Bgm,
                (false, true) => Sfx,
                (false, false) => Mute,
            }
        );

    public void SetSnapshot(MixerSnapshot snapshot) => Mixer.Snapshot = snapshot;

    protected override void OnCreate()
    {
        if (Instance is { IsDestroyed: false })
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossScenes();
        // Not left to the first frame: the first scene may start a sound before then.
        ChangeSnapshot();
    }

    protected override void OnDestroy()
    {
        // A duplicate that OnCreate turned away must not clear the reference to the live manager.
        if (Instance == this)
            Instance = null!;
    }

    private static Sound? WithLoop(Sound? sound, bool loop)
    {
        // The setting stays on the source, so later calls without a loop argument keep it.
        sound?.source.Loop = loop;
        return sound;
    }

    private void CrossFade(Sound? next, float fadeDuration)
    {
        if (next is null)
            return;
        // Must come before CurrentBGM changes. If next is already the current music, TransitionBGM
        // replaces this fade-out and the sound fades back up.
        Stop(CurrentBGM, fadeDuration);
        TransitionBGM(next, fadeDuration);
    }
}
