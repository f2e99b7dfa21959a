/*
 * Records the commands that audio sources and the Mixer send through Mixer.Commanded and compares
 * them with what playback should be told. The Mixer is static and outlives a test, so the
 * constructor subscribes the list and Dispose takes it off again.
 */
namespace Varnhold.Engine.Tests;

public sealed class MixerTests : EngineTest
{
    /// <summary>
    /// The room for 16 commands is set aside here so that the list does not grow, and thus
    /// allocate, during the allocation test.
    /// </summary>
    private readonly List<SoundCommand> commands = new(capacity: 16);

    public MixerTests() => Mixer.Commanded.Add(commands.Add);

    public override void Dispose()
    {
        Mixer.Commanded.Remove(commands.Add);
        base.Dispose();
    }

    [Fact]
    public void A_snapshot_reaches_playing_sounds_by_group_without_restarting_them()
    {
        Source("tune", MixerGroup.Music).Play();
        Source("hose").Play();
        Source("idle");
        commands.Clear();

        Mixer.Snapshot = new(Music: 0, Effects: 0.5f);

        Assert.All(commands, command => Assert.Equal(SoundAction.Adjust, command.Action));
        // The gain is the source's volume times its group's level: 0.8 * 0 and 0.8 * 0.5. The idle
        // source never played, so it gets no command.
        Assert.Equal([("tune", 0f), ("hose", 0.4f)], commands.Select(command => (command.Clip.Name, command.Gain)));
    }

    [Fact]
    public void A_source_sounds_only_while_its_object_is_on()
    {
        var hose = new SceneObject("Hose");
        var source = hose.Add(
            new AudioSource
            {
                Clip = new("hose"),
                Loop = true,
                PlayOnEnable = true,
            }
        );

        // Adding the source has already played it. Switching the object off stops it, Play is
        // ignored while it is off, switching on plays again and destroying stops it.
        hose.SetActive(false);
        source.Play();
        hose.SetActive(true);
        hose.Destroy();

        Assert.Equal(
            [SoundAction.Play, SoundAction.Stop, SoundAction.Play, SoundAction.Stop],
            commands.Select(command => command.Action)
        );
    }

    [Fact]
    public void Playing_allocates_nothing()
    {
        var source = Source("shot");
        // A first round leaves one-time costs, such as compiling and static set-up, outside the
        // measurement.
        source.Play();
        source.Stop();

        var before = GC.GetAllocatedBytesForCurrentThread();
        source.Play();
        source.Pitch = 1.1f;
        source.Stop();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static AudioSource Source(string clip, MixerGroup group = MixerGroup.Effects) =>
        new SceneObject(clip).Add(
            new AudioSource
            {
                Clip = new(clip),
                Group = group,
                Volume = 0.8f,
            }
        );
}
