/*
 * Carries one melee swing from choosing targets to the end of the rest after it. A caller fills
 * targetCollider through FindTargets and then calls AttackSequence; the swing's hit event hurts
 * those targets, and its completion starts a timed rest that ends in StopAttackRoutine. The list
 * is read only at the hit event, so it has to keep its contents until then.
 */
namespace Varnhold.Battle;

/// <summary>The melee cycle: find targets, swing, hurt them at the swing's hit event, rest, and stand idle again.</summary>
public sealed class MeleeStrike
{
    private const string hitMeleeEvent = "hit";

    private readonly BasicEnemyBehavior enemy;
    private readonly TrackID? sound;
    private readonly List<Collider> targetCollider = [];
    private readonly TimedStep attackRoutine;
    private readonly Action<TrackEntry, string> handleEvent;
    private readonly Action<TrackEntry> resetAttack;

    /// <summary>Call this from the enemy's constructor.</summary>
    public MeleeStrike(BasicEnemyBehavior enemy, TrackID? sound)
    {
        (this.enemy, this.sound) = (enemy, sound);
        // Timed adds a step to the enemy on each call, so it is made once here and restarted after
        // each swing.
        attackRoutine = enemy.Timed(StopAttackRoutine);
        (handleEvent, resetAttack) = (HandleEvent, ResetAttack);
    }

    private bool IsInterrupted => enemy.CheckInvalidState(excludeAttackState: true);

    public bool FindTargets(Collider body, Layers layers)
    {
        targetCollider.Clear();
        enemy.CollectTargets(body, layers, targetCollider);
        return targetCollider.Count > 0;
    }

    public void AttackSequence(string animation = BasicEnemyBehavior.defaultAttackAnim)
    {
        enemy.ChangeEnemyState(EnemyState.AttackState);
        var swing = enemy.Animations.SetAnimation(EnemyAnimations.BodyTrack, animation, false);
        swing.Event += handleEvent;
        swing.Complete += resetAttack;
    }

    public void StopAttackRoutine()
    {
        attackRoutine.Stop();
        targetCollider.Clear();
        enemy.ChangeEnemyState(EnemyState.IdleState);
    }

    private void HandleEvent(TrackEntry swing, string name)
    {
        if (IsInterrupted || name != hitMeleeEvent)
            return;
        // One swing hurts its targets once, even if its animation raises the hit event again.
        swing.Event -= handleEvent;
        if (sound is { } track)
            AudioManager.Instance.Play(track);
        enemy.DealDamageToAll(targetCollider);
    }

    private void ResetAttack(TrackEntry swing)
    {
        if (IsInterrupted)
            return;
        enemy.Animations.SetAnimation(EnemyAnimations.BodyTrack, enemy.defaultIdleAnim, false);
        // The enemy stays in the attack state through this rest, since only StopAttackRoutine puts
        // it back to idle.
        attackRoutine.Start(Chance.Game.Range(enemy.EnemyData.attackSpeedMin, enemy.EnemyData.attackSpeedMax));
    }
}
