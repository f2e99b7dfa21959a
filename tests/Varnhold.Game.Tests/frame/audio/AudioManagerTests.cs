/*
 * Runs the audio manager on a few small tracks and judges it by the commands that reach the Mixer,
 * without any sound. The constructor starts the world, opens preferences in a temporary folder and
 * listens to the Mixer before it builds the manager. Dispose undoes this, because that state is
 * static and would reach the next test. xUnit creates the class anew for every test, so the
 * command list starts empty.
 */
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// Two tracks share the ID GUN on purpose. The later one should answer, so a sound named
    /// "hidden" must not be heard.
    /// </summary>
    private static readonly TrackData[] Tracks =
    [
        new(
            TrackID.BGM,
            [
                new("town", SoundID.BGM_MAIN, SoundType.BGM, Volume: 0.6f),
                new("orchard", SoundID.BGM_MAP1, SoundType.BGM, Volume: 0.5f),
            ]
        ),
        new(TrackID.TANK_GRUNT, [new("first"), new("second"), new("third")]),
        new(TrackID.GUN, [new("hidden", SoundID.RELOAD), new("hidden", SoundID.NOAMMO)]),
        new(TrackID.GUN, [new("reload", SoundID.RELOAD, RandomPitch: 0.2f)]),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("varnhold-").FullName;
    private readonly List<SoundCommand> commands = [];
    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        World.Start(1280, 720, seed: 1, TimeProvider.System);
        PlayerPrefsManager.Open(folder);
        Mixer.Commanded.Add(commands.Add);
        audio = AudioManagerTemplate.Build(Tracks);
    }

    private List<SoundCommand> Plays => commands.FindAll(command => command.Action == SoundAction.Play);

    private AudioSource Town => audio.GetSound(TrackID.BGM, SoundID.BGM_MAIN)!.source;

    public void Dispose()
    {
        // This makes a new delegate, but it equals the one added because target and method are the
        // same.
        Mixer.Commanded.Remove(commands.Add);
        World.Stop();
        // The preferences are closed before their folder is deleted, since they work in it.
        PlayerPrefsManager.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Tracks_rotate_from_their_second_sound_and_the_last_of_two_tracks_answers()
    {
        for (var i = 0; i < 4; i++)
            audio.Play(TrackID.TANK_GRUNT);
        audio.Play(TrackID.GUN, SoundID.RELOAD);
        // NOAMMO exists just in the earlier GUN track and ITEM has no track, so neither makes a
        // sound: seven calls give five plays.
        audio.Play(TrackID.GUN, SoundID.NOAMMO);
        audio.Play(TrackID.ITEM);

        Assert.Equal(["second", "third", "first", "second", "reload"], Plays.Select(play => play.Clip.Name));
    }

    [Fact]
    public void The_pitch_spreads_by_half_its_width_either_way()
    {
        for (var i = 0; i < 200; i++)
            audio.Play(TrackID.GUN, SoundID.RELOAD);

        // A width of 0.2 around 1 gives 0.9 to 1.1. With 200 evenly spread draws, coming within
        // 0.01 of both ends is almost certain.
        Assert.InRange(Plays.Min(play => play.Pitch), 0.9f, 0.91f);
        Assert.InRange(Plays.Max(play => play.Pitch), 1.09f, 1.1f);
    }

    [Fact]
    public void Music_fades_out_in_scaled_time_and_fades_back_in_from_silence()
    {
        audio.TransitionBGM(TrackID.BGM, SoundID.BGM_MAIN, 0, loop: true);
        Step(1);
        audio.TransitionBGM(TrackID.BGM, SoundID.BGM_MAP1, 1, loop: true);
        // At 60 frames a second, a fade of one second takes 0.01 a frame off the volume of 0.6, so
        // 29 frames leave about 0.31. The 100 frames at scale 0 must not count, and the tolerance
        // allows for one frame.
        Step(29);
        Time.Scale = 0;
        Step(100);
        Assert.Equal(0.3f, Town.Volume, tolerance: 0.011f);

        Time.Scale = 1;
        // Together with the 29 frames before the pause this makes 61, just past the end of the
        // fade.
        Step(32);
        Assert.False(Town.IsStarted);
        Assert.Equal(SoundID.BGM_MAP1, audio.CurrentBGM!.id);

        audio.TransitionBGM(TrackID.BGM, SoundID.BGM_MAIN, 2, loop: true);
        // The fade now lasts two seconds, so 59 frames bring the town from 0 to about half of 0.6.
        // Its play command carries gain 0, as the sound starts silent.
        Step(59);
        Assert.Equal((0, 1, true), (Plays[^1].Gain, Plays[^1].Pitch, Plays[^1].Loop));
        Assert.Equal(0.3f, Town.Volume, tolerance: 0.011f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_transition_to_the_playing_music_restarts_it_at_full_volume(float fadeDuration)
    {
        audio.TransitionBGM(TrackID.BGM, SoundID.BGM_MAIN, 0);
        Step(1);

        audio.TransitionBGM(TrackID.BGM, SoundID.BGM_MAIN, fadeDuration);
        // Ninety frames outlast the longer fade of one second, so both cases must end at the full
        // 0.6.
        Step(90);

        Assert.Equal((2, true, 0.6f), (Plays.Count, Town.IsStarted, Town.Volume));
    }

    [Fact]
    public void A_sound_that_was_faded_out_is_heard_when_it_is_played_again()
    {
        // The sound is not playing when it is faded out. If the faded volume stuck to it, the next
        // play would be silent.
        audio.Stop(TrackID.GUN, SoundID.RELOAD, 0.1f);
        Step(10);

        audio.Play(TrackID.GUN, SoundID.RELOAD);

        Assert.Equal(0.9f, Plays.Single().Gain);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Each_switch_mutes_its_own_kind_of_sound(bool music, bool effects)
    {
        (PlayerPrefsManager.SOUND_BGM, PlayerPrefsManager.SOUND_SFX) = (music, effects);

        // Called after the switches are set, so that it can take them up. A muted sound still
        // sends a play command, with gain 0, which is why two plays are compared.
        audio.ChangeSnapshot();
        audio.Play(TrackID.BGM, SoundID.BGM_MAIN);
        audio.Play(TrackID.GUN, SoundID.RELOAD);

        Assert.Equal([music, effects], Plays.Select(play => play.Gain > 0));
    }

    [Fact]
    public void A_second_manager_gives_way_and_none_outlives_the_game()
    {
        var second = AudioManagerTemplate.Build(Tracks);
        // The second manager is checked after a step, while the first must remain the Instance.
        Step(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(audio, AudioManager.Instance);

        // Dispose stops the world once more, so World.Stop has to bear a second call.
        World.Stop();
        Assert.Null(AudioManager.Instance);
    }

    private static void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.Step();
    }
}
