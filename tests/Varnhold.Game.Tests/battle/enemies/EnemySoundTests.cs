/*
 * Checks that enemies are heard at the right moments by looking at which audio sources have
 * started. Each check follows the same order: Silence stops all sources, the game or the enemy
 * does one thing, and Heard asks whether a sound that fits the cue is running. Without the Silence
 * before it, a sound left from an earlier moment could satisfy the check.
 */
using Varnhold.Battle;
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

/// <summary>Every enemy says what its record gives it, at the moments that all kinds share.</summary>
public sealed class EnemySoundTests : EnemyTest
{
    /// <summary>
    /// Enemies without a single cue are left out, as there would be nothing to hear.
    /// </summary>
    public static TheoryData<string> Voiced { get; } =
    [.. EnemyCatalogue.All.Where(template => template.Sounds.All.Any()).Select(template => template.Id)];

    [Theory]
    [MemberData(nameof(Voiced))]
    public void It_is_heard_as_it_comes_into_view_when_knocked_back_and_when_it_dies(string id)
    {
        var sounds = EnemyCatalogue.Get(id).Sounds;
        // Spawned out of view, then stepped once and silenced, so that sounds from the spawn
        // itself do not count.
        var enemy = Game.Spawn(id, x: 18, y: 0);
        Game.Step();
        Silence();

        // The collider is switched on as the enemy comes into view, which makes it the sign to
        // wait for.
        Game.StepUntil(() => enemy.CurrentCollider.Enabled, maxSeconds: 20);
        // A cue that is null passes, since Heard is false for it and the second half lets it
        // through.
        Assert.True(Heard(sounds.appear) || sounds.appear is null, $"{id} came into view unheard");

        Silence();
        enemy.ApplyKnockBack(1);
        Assert.True(Heard(sounds.knockBack) || sounds.knockBack is null, $"{id} was knocked back unheard");

        Silence();
        Game.Hit(enemy, enemy.HP);
        // One step lets the death begin before the sound is looked for.
        Game.Step();
        Assert.True(Heard(sounds.death) || sounds.death is null, $"{id} died unheard");
    }

    [Theory]
    [InlineData("bomber_a")]
    [InlineData("bomber_b")]
    public void The_bomber_sizzles_as_it_comes_into_view_and_again_as_it_leaves_it(string id)
    {
        var sizzle = new SoundCue(TrackID.BOMBERMAN_SIZZLE);
        var bomber = Game.Spawn(id, x: 14, y: 0);
        Game.Step();
        Silence();

        Game.StepUntil(() => bomber.CurrentCollider.Enabled, maxSeconds: 10);
        Assert.True(Heard(sizzle), $"{id} came into view in silence");

        Silence();
        // Put just outside the view; the collider going off again marks the moment of leaving.
        bomber.Object.Position = new(16, 0, 0);
        Game.StepUntil(() => !bomber.CurrentCollider.Enabled, maxSeconds: 1);
        Assert.True(Heard(sizzle), $"{id} left the view in silence");
    }

    [Fact]
    public void Carrier_b_grunts_as_it_sets_off_as_a_shooter_and_marches_berserk_in_silence()
    {
        var grunt = new SoundCue(TrackID.CARRIER_B_GRUNT);
        var carrier = Game.Spawn("carrier_b", x: 4, y: 0);
        Game.StepUntil(() => carrier.State == EnemyState.WalkState, maxSeconds: 2);
        Silence();
        // Halting it and calling MovementPattern makes it set off anew after the silence, so the
        // grunt belongs to this start.
        carrier.DisableAllMovement();
        carrier.MovementPattern();
        Assert.True(Heard(grunt), "the shooter set off in silence");

        Game.Hit(carrier, carrier.HP - carrier.EnemyData.berserkLimit);
        // The transformation takes time, so the test waits until the carrier really attacks in
        // melee.
        Game.StepUntil(
            () => carrier.stateController.GetEnemyAttackType() == EnemyAttackType.MeleeAttack,
            maxSeconds: 5
        );
        Silence();
        // Being left of 3.5 after a spawn at 4 shows that it is already on its march.
        Game.StepUntil(() => carrier.State == EnemyState.WalkState && X(carrier) < 3.5f, maxSeconds: 5);
        carrier.DisableAllMovement();
        carrier.MovementPattern();
        Game.Step();
        // Makes sure that it did set off, or the silence below would prove nothing.
        Assert.Equal(EnemyState.WalkState, carrier.State);
        Assert.False(Heard(grunt), "the berserk carrier grunted as it set off");
    }

    /// <summary>
    /// A cue names a track and either one sound in it or RANDOM, for which each sound of the track
    /// will do.
    /// </summary>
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
