/*
 * Listens for enemy attacks instead of contacts, and answers one with damage, a sound and a jab of
 * the sprite if the attacker's collider overlaps its own.
 */
namespace Varnhold.Battle;

/// <summary>Hurts an enemy each time it strikes while standing on it.</summary>
public sealed class Spike(SpikeData data) : Structure<SpikeUpgradeData>(data)
{
    private const float JabSeconds = 0.25f;
    private static readonly Vector2 JabSwell = new(0.2f, 0.12f);

    public required Collider coll { get; init; }

    protected override void InitObject() => SetSprite(upgradeData.sprite);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(BasicEnemyBehavior.attackEvent, Defend);
    }

    private bool IsOverlap(Collider enemyColl) => coll.Bounds.Intersects(enemyColl.Bounds);

    private void Defend(BasicEnemyBehavior enemy, Collider enemyColl)
    {
        // The event is shared by the enemies on the field, so an attack made elsewhere has to be
        // sorted out here by its bounds.
        if (!IsOverlap(enemyColl))
            return;
        PlaySound(SoundID.SPIKE_HIT);
        sprite!.Object.PunchScale(JabSwell, JabSeconds);
        Damage(enemy.health, upgradeData.damage, hitShield: false);
    }
}
