namespace Varnhold.Battle;

/// <summary>Strikes at once the first thing within the stream's reach. A shield stops it.</summary>
public sealed class WaterHoseBullet(BulletComponent component, WaterHose hose) : Bullet(component, hose)
{
    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        var origin = Object.Position;
        var hit = Physics.Raycast(origin, Vector3.UnitX, FieldLayers.BulletTargets, WaterHose.streamLength);
        hose.StreamEnd = hit?.Point ?? origin + Vector3.UnitX * WaterHose.streamLength;
        PlayerBulletVFXPool.Instance.PlayVFX(gunType, hose.StreamEnd);
        if (hit is { } struck)
            OnContactEnter_Handler(struck.Collider);
    }
}
