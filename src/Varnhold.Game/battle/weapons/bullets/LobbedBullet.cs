namespace Varnhold.Battle;

/// <summary>A bullet that flies in an arc over its shadow. Its <see cref="Bullet.InitialVelocity"/> is the flight's seconds.</summary>
public abstract class LobbedBullet : Bullet
{
    public const string ShadowName = "SHADOW";

    protected const float ArcHeight = 3.5f;

    private readonly SceneObject shadow;

    protected LobbedBullet(BulletComponent component, Gun gun)
        : base(component, gun)
    {
        shadow = Object.FindChild(ShadowName)!;
        shadow.SetActive(false);
        shadow.SetParent(Object.Parent);
    }

    /// <summary>An arc from the far side of the field rises above the view.</summary>
    public override bool MayReturnToView => Object.Position.Y > Camera.Main!.View.Max.Y;

    protected float FlightSeconds => InitialVelocity;

    public override void EndFlight()
    {
        base.EndFlight();
        HideShadow();
    }

    /// <summary>Rises by a height in some seconds, then falls to land when the flight's time is up.</summary>
    protected void Lob(Vector3 landing, float height, float riseSeconds)
    {
        shadow.Position = Object.Position;
        shadow.SetActive(true);
        shadow.TweenMove(landing, FlightSeconds).Eased(Ease.Linear);

        Object.TweenMoveY(Object.Position.Y + height, riseSeconds).Eased(Ease.OutSine);
        Object.TweenMoveY(landing.Y, FlightSeconds - riseSeconds).Eased(Ease.InSine).Delayed(riseSeconds);
        Object.TweenMoveX(landing.X, FlightSeconds).Eased(Ease.Linear).OnComplete(Land);
    }

    protected abstract void Land();

    protected void HideShadow()
    {
        shadow.KillTweens();
        shadow.SetActive(false);
    }
}
