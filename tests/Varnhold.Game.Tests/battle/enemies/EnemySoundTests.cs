using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

/// <summary>Every enemy says what its record gives it, at the moments that all kinds share.</summary>
public sealed class EnemySoundTests : EnemyTest
{
    public static TheoryData<string> Voiced { get; } =
    [.. EnemyCatalogue.All.Where(template => template.Sounds.All.Any()).Select(template => template.Id)];

    [Theory]
    [MemberData(nameof(Voiced))]
    public void It_is_heard_as_it_comes_into_view_when_knocked_back_and_when_it_dies(string id)
    {
        var sounds = EnemyCatalogue.Get(id).Sounds;
        var enemy = Game.Spawn(id, x: 18, y: 0);
        Game.Step();
        Silence();

        Game.StepUntil(() => enemy.CurrentCollider.Enabled, maxSeconds: 20);
        Assert.True(Heard(sounds.appear) || sounds.appear is null, $"{id} came into view unheard");

        Silence();
        enemy.ApplyKnockBack(1);
        Assert.True(Heard(sounds.knockBack) || sounds.knockBack is null, $"{id} was knocked back unheard");

        Silence();
        Game.Hit(enemy, enemy.HP);
        Game.Step();
        Assert.True(Heard(sounds.death) || sounds.death is null, $"{id} died unheard");
    }

    private static IEnumerable<Sound> Candidates(SoundCue cue) =>
        AudioManager
            .Instance.tracks.Where(handler => handler.trackID == cue.track)
            .SelectMany(handler => handler.soundTrack.sounds)
            .Where(sound => cue.sound == SoundID.RANDOM || sound.id == cue.sound);

    private static bool Heard(SoundCue? cue) => cue is not null && Candidates(cue).Any(sound => sound.source.IsStarted);

    private static void Silence()
    {
        foreach (var handler in AudioManager.Instance.tracks)
        foreach (var sound in handler.soundTrack.sounds)
            sound.source.Stop();
    }
}
