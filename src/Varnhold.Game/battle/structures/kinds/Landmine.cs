/*
 * Lies in wait until a collider tagged as an enemy enters its trigger, then shows the blast, hurts
 * the enemies that a box query finds around it and destroys its own object. The flag is raised
 * before any of that, so a further contact changes nothing.
 */
namespace Varnhold.Battle;

/// <summary>Goes off once, under the first enemy to tread on it, and hurts all the enemies around.</summary>
public sealed class Landmine(LandmineData data) : Structure<LandminesUpgradeData>(data)
{
    private readonly Collider[] found = new Collider[128];

    public required Collider landmineColl { get; init; }

    public bool exploded { get; private set; }

    protected override void InitObject()
    {
        SetSprite(upgradeData.sprite);
        PlaySound(SoundID.LANDMINE_SETUP);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (exploded || !other.HasTag(FieldTags.Enemy))
            return;
        exploded = true;
        Explode();
        Object.Destroy();
    }

    private void Explode()
    {
        var height = landmineColl.Bounds.Size.Y;
        // The offset takes the collider's height off both Y and Z, so with a height of 0.5 a mine
        // at (2, 3, 3) shows its effect at (2, 2.5, 2.5).
        StructureVFXPool.Instance.PlayVFX(type, Object.Position - new Vector3(0, height, height));
        PlaySound(SoundID.LANDMINE_EXPLODE);
        ShakeCam.Instance.CameraShake(data.shakeDuration, data.shakeMagnitude);
        foreach (var body in EnemiesInBox(Object.Position, data.halfExplodeArea, found))
        {
            if (body.HasTag(FieldTags.Enemy) && body.Object.Find<IDamageable>() is { } victim)
                Damage(victim, upgradeData.damage, hitShield: false);
        }
    }
}
