/*
 * A parent flies straight until it hits a target, then Split deactivates it and throws its
 * children backwards, spinning and unable to hit. Each half turn of a child reports to the
 * parent's CountStep, which from the second report on calls DriveForward on the child that made
 * it. That pushes the child forward and turns its collider on. A child still active after a hit is
 * driven on and aimed anew.
 */
namespace Varnhold.Battle;

/// <summary>Breaks on its first hit into a fan of weaker ones, which fall back, swing round and come again.</summary>
public sealed class SplitBullet : Bullet
{
    public const int totalLayerCount = 3;

    private const float splitAngle = 7.4f;
    private const float ChildSetback = 0.5f;
    private const float ChildSpeedShare = 0.75f;

    private static readonly SpinRule SpinAfterHit = new(10, 6, 0.075f, 0.1f);

    /// <summary>Half turns completed by all the children that this bullet has ever released.</summary>
    private int currentStep;
    private float? lockY;

    /// <summary>
    /// Deeper layers hit more weakly: layers 0, 1 and 2 give modifiers of 1, 2/3 and 1/3.
    /// </summary>
    public SplitBullet(BulletComponent component, Gun gun, int layer)
        : base(component, gun) => damageModifier = (float)(totalLayerCount - layer) / totalLayerCount;

    public bool IsParent => Component.Children.Count > 0;

    public override bool MayReturnToView => Object.Position.X <= Observer.Instance.playerCollider.Object.Position.X;

    public override void OnFire_Handler(Vector3 target)
    {
        base.OnFire_Handler(target);
        GunSound.Play(SoundID.SPLITGUN_SHOOT);
        Component.collider.Enabled = true;
        Body.Velocity = Vector3.UnitX * InitialVelocity;
    }

    public override void OnContactEnter_Handler(Collider other)
    {
        base.OnContactEnter_Handler(other);
        ShowHit(other.Bounds.Center);
        GunSound.Play(SoundID.SPLITGUN_HIT);
        if (IsParent && IsTarget(other))
        {
            Split();
            return;
        }
        if (!IsParent && Object.IsActive)
        {
            DriveForward();
            ReAim();
        }
        Spin(SpinAfterHit);
    }

    public override void OnFrame()
    {
        // Holds the height at which the X velocity first rose above InitialVelocity, and forgets
        // it once the speed drops back.
        lockY = Body.Velocity.X > InitialVelocity ? lockY ?? Object.Position.Y : null;
        if (lockY is { } height)
            SetHeight(height);
    }

    public override void EndFlight()
    {
        base.EndFlight();
        lockY = null;
    }

    private void Split()
    {
        GunSound.Play(SoundID.SPLITGUN_SPLIT);
        Object.SetActive(false);
        var children = Component.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = (SplitBullet)children[i].Bullet;
            child.Component.collider.Enabled = false;
            child.Component.Launch(Object.Position - Vector3.UnitX * ChildSetback);
            // Integer division centres the fan on the middle child: with three, i - 1 gives -7.4,
            // 0 and 7.4 degrees around straight back.
            var direction = -Vector3.UnitX.Rotated(splitAngle * (i - children.Count / 2));
            child.Body.Velocity = direction * (InitialVelocity * ChildSpeedShare);
            child.Spin(SpinAfterHit)?.OnLoop(() => CountStep(child));
        }
    }

    private void CountStep(SplitBullet child)
    {
        // The children share this count, so the very first half turn drives none of them.
        if (++currentStep > 1)
            child.DriveForward();
    }

    private void DriveForward()
    {
        Body.ConstantForce = Vector3.UnitX * Component.data.forwardForce;
        Component.collider.Enabled = true;
    }
}
