namespace Varnhold.Battle;

/// <summary>A piece of loot on the field. Its object rests on the landing spot; only the figure jumps.</summary>
public sealed class ItemInfo(DropItemInfo drop) : Component
{
    private const string disappearAnim = "disappear";
    private const float LowestJump = 2.2f,
        HighestJump = 3;
    private const float ShortestJumpSeconds = 0.6f,
        LongestJumpSeconds = 0.7f;
    private const int HalfTurns = 4;
    private const float FlightSeconds = 0.5f;
    private const float ScaleAtCounter = 0.5f;

    public DropItemType type => drop.type;

    /// <summary>Coins, diamonds, items or shots.</summary>
    public float value => drop.value;
    public GunType bulletType => drop.bulletType;
    public ItemType itemType => drop.itemType;

    public required SkeletonAnimation skeletonAnim { get; init; }
    public required SpriteRenderer shadow { get; init; }

    /// <summary>It has been taken and is on its way out.</summary>
    public bool isPlaying { get; private set; }

    private SceneObject itemRenderer => skeletonAnim.Object;

    public void JumpAnimation(Vector2 des, Vector2 org)
    {
        var height = Chance.Looks.Range(LowestJump, HighestJump);
        var seconds = Chance.Looks.Range(ShortestJumpSeconds, LongestJumpSeconds);
        var rise = seconds * height / (height + MathF.Max(org.Y + height - des.Y, 0));
        itemRenderer.Position = new(org, des.Y);
        skeletonAnim.Layer = SortingLayer.Effects;
        itemRenderer.TweenMoveX(des.X, seconds).Eased(Ease.Linear);
        itemRenderer.TweenScale(new Vector2(-1, 1), rise / HalfTurns).Looped(HalfTurns, LoopMode.BackAndForth);
        itemRenderer.TweenMoveY(org.Y + height, rise).Eased(Ease.OutSine).OnComplete(() => Fall(des.Y, seconds - rise));
    }

    public void PlayDisappearAnim()
    {
        if (!Take())
            return;
        PlayAudioEffect();
        skeletonAnim.State.SetAnimation(0, disappearAnim, loop: false).Complete += _ => Object.Destroy();
    }

    /// <summary>Flies to the coin counter.</summary>
    public void PlayCollectAnim(Vector3 destination, bool isScreenPoint)
    {
        if (!Take())
            return;
        if (isScreenPoint)
            destination = Camera.Main!.ScreenToWorld(destination.XY()) with { Z = 0 };
        itemRenderer.TweenLocalMove(Vector3.Zero, FlightSeconds);
        Object.TweenScale(ScaleAtCounter, FlightSeconds);
        Object
            .TweenMove(destination, FlightSeconds)
            .OnComplete(() =>
            {
                AudioManager.Instance.Play(TrackID.COLLECTCOINS);
                Object.Destroy();
            });
    }

    public void PlayAudioEffect()
    {
        if (type == DropItemType.Coin)
            AudioManager.Instance.Play(TrackID.COLLECTCOINS);
        else
            AudioManager.Instance.Play(
                TrackID.GENERAL,
                type == DropItemType.Diamond ? SoundID.COLLECT_DIAMOND : SoundID.COLLECT_SPECIAL
            );
    }

    private void Fall(float toY, float seconds)
    {
        skeletonAnim.Layer = SortingLayer.Field;
        itemRenderer
            .TweenMoveY(toY, seconds)
            .Eased(Ease.InSine)
            .OnComplete(() =>
            {
                skeletonAnim.State.SetAnimation(1, "bounce", loop: false);
            });
    }

    /// <summary>Stops all else that the loot does, and lets presses through to the field. False the second time.</summary>
    private bool Take()
    {
        if (isPlaying)
            return false;
        isPlaying = true;
        Object.Get<Collider>().Enabled = shadow.Enabled = false;
        Object.Find<CoinLifeCycle>()?.StopAllRoutines();
        itemRenderer.KillTweens();
        itemRenderer.LocalScale = Vector2.One;
        (skeletonAnim.Layer, skeletonAnim.Color) = (SortingLayer.Effects, Color.White);
        return true;
    }
}
