namespace Varnhold.Battle;

/// <summary>Announces a boss once in each life, as it comes into view, and sends it off with a bang.</summary>
public sealed class BossFanfare(BasicEnemyBehavior boss, ParticleEmitter burst) : Component
{
    private const float ShakeSeconds = 0.5f;
    private const float ShakeMagnitude = 0.12f;

    private bool isAnnounced;

    protected override void OnCreate() => boss.OnDead += (_, _) => SendOff();

    protected override void OnEnable() => isAnnounced = false;

    protected override void OnUpdate()
    {
        if (!boss.isVisible)
            return;
        // Until the boss comes back to life, there is nothing more to watch for.
        Rest(Callback.Update);
        if (isAnnounced)
            return;
        isAnnounced = true;
        AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.BOSS_FANFARE);
        ShakeCam.Instance.CameraShake(ShakeSeconds, ShakeMagnitude / 2);
    }

    private void SendOff()
    {
        burst.Play();
        AudioManager.Instance.Play(TrackID.ENEMY_NORANDOM, SoundID.BOSS_BURST);
        ShakeCam.Instance.CameraShake(ShakeSeconds, ShakeMagnitude);
    }
}
