namespace Varnhold.Battle;

/// <summary>Hops down the field until its hits run out, then breaks into smaller ones that hop away all round.</summary>
public sealed class SplitCannonball(BulletComponent component, Gun gun) : Bullet(component, gun)
{
    private const float HopLength = 4.25f;
    private const float HopHeight = 1.5f;
    private const float ChildHopLength = 2;
    private const float ChildHopHeight = 1;
    private const float ChildHopSeconds = 0.3f;
    private const float DegreesBetweenChildren = 120;

    /// <summary>A length up the field looks half as long as one across it.</summary>
    private const float Foreshortening = 0.5f;

    private readonly float distPerLoop = HopLength * gun.Modifier(CollectibleStat.CannonBallFlyDistance);

    public bool IsParent => Component.Children.Count > 0;

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.CANNON_SHOOT);
        var hopSeconds = distPerLoop / InitialVelocity;
        Object
            .TweenMoveY(target.Y + HopHeight, hopSeconds / 2)
            .Eased(Ease.OutSine)
            .Looped(Tween.Forever, LoopMode.BackAndForth);
        Object
            .TweenMoveX(Object.Position.X + distPerLoop, hopSeconds)
            .Eased(Ease.Linear)
            .Looped(Tween.Forever, LoopMode.Incremental)
            .OnLoop(static () => GunSound.Play(SoundID.CANNON_HITGROUND));

        var tilt = new Vector2(distPerLoop, 2 * HopHeight).Heading();
        Object.Rotation = tilt;
        Turn(-2 * tilt, hopSeconds, Tween.Forever);
    }

    protected override void Die()
    {
        base.Die();
        PlayerBulletVFXPool.Instance.PlayVFX(gunType, Object.Position);
        if (IsParent)
            Split();
    }

    private void Split()
    {
        var children = Component.Children;

        var first = Chance.Game.Direction() * ChildHopLength;
        for (var i = 0; i < children.Count; i++)
        {
            var hop = first.Rotated(DegreesBetweenChildren * i) * new Vector2(1, Foreshortening);
            HopAway(children[i], Object.Position, new(hop, hop.Y));
        }
    }

    private static void HopAway(BulletComponent child, Vector3 start, Vector3 hop)
    {
        // It starts inside the enemy that broke its parent, and would be spent there unseen if it could hit at once.
        child.collider.Enabled = false;
        child.Launch(start);
        child
            .Object.TweenPath([start, start + hop / 2 + Vector3.UnitY * ChildHopHeight, start + hop], ChildHopSeconds)
            .Eased(Ease.Linear)
            .Looped(Tween.Forever, LoopMode.Incremental)
            .OnLoop(() => child.collider.Enabled = true);
    }
}
