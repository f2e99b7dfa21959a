namespace Varnhold.Battle;

/// <summary>A piece of loot on the field. Its object rests on the landing spot; only the figure jumps.</summary>
public sealed class ItemInfo : Component
{
    private const string disappearAnim = "disappear";

    private DropItemInfo drop = null!;

    public DropItemType type => drop.type;

    /// <summary>Coins, diamonds, items or shots.</summary>
    public float value => drop.value;
    public GunType bulletType => drop.bulletType;
    public ItemType itemType => drop.itemType;

    public required SkeletonAnimation skeletonAnim { get; init; }
    public required SpriteRenderer shadow { get; init; }
    public required LootJump jump { get; init; }
    public required LootFlight flight { get; init; }
    public required LootRest rest { get; init; }

    /// <summary>It has been taken and is on its way out.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>It has been neither taken nor left to expire. A piece that has gone may come back as another drop.</summary>
    public bool IsLying => Object.IsActive && !isPlaying;

    /// <summary>Its figure is drawn, by its own renderer or by the pile.</summary>
    public bool IsShown => pile is { } held ? held.IsVisible : skeletonAnim.IsVisible;

    /// <summary>Where its figure is drawn now.</summary>
    public Rect ShownBounds => pile?.BoundsOf(this) ?? skeletonAnim.Bounds;

    /// <summary>Its place in the pile that draws it while it lies still.</summary>
    internal int PileSlot { get; set; } = -1;

    private LootPile? pile;

    private SceneObject itemRenderer => skeletonAnim.Object;

    /// <summary>
    /// Lets the pile draw it while its figure plays a pose that it shares, in the air, bouncing or lying still. True
    /// once the pile has it, or when its figure never shares a pose.
    /// </summary>
    public bool RestInPile(LootPile onto)
    {
        if (pile is not null || !skeletonAnim.Skeleton.CanSharePoses)
            return true;
        if (!IsLying || !skeletonAnim.Enabled || skeletonAnim.Skeleton.SharedPoseEntry(out var lift) is not { } entry)
            return false;
        (pile = onto).Hold(this, entry, lift);
        return true;
    }

    /// <summary>Sets the layer and colour that its figure is drawn with, wherever it is drawn.</summary>
    public void Look(SortingLayer layer, Color color)
    {
        (skeletonAnim.Layer, skeletonAnim.Color) = (layer, color);
        pile?.Look(this, layer, color);
    }

    /// <summary>Makes this a fresh piece of a drop, at rest on a spot, whatever it was doing before.</summary>
    public void Lay(DropItemInfo piece, Vector2 spot)
    {
        (drop, isPlaying) = (piece, false);
        (Object.Position, Object.LocalScale) = (new(spot, 0), Vector2.One);
        (itemRenderer.LocalPosition, itemRenderer.LocalScale) = (new(0, 0, spot.Y), Vector2.One);
        Object.Get<Collider>().Enabled = shadow.Enabled = rest.Enabled = true;
        jump.Stop();
        flight.Enabled = false;
        (skeletonAnim.Layer, skeletonAnim.Color) = (SortingLayer.Field, Color.White);
        skeletonAnim.Skeleton.SetAttachment("icon", IconOf(piece));
        skeletonAnim.State.ClearTracks();
        var idle = skeletonAnim.State.SetAnimation(0, type == DropItemType.Coin ? "spin" : "hover", loop: true);
        // At one pace, a heap of coins would all turn edge-on at once and seem to vanish.
        idle.TimeScale = Chance.Looks.Range(0.7f, 1.3f);
    }

    public void JumpAnimation(Vector2 des, Vector2 org)
    {
        jump.Start(org, des);
        RestInPile(Observer.Instance.Loot.Pile);
    }

    protected override void OnDisable() => LeavePile();

    public void PlayDisappearAnim()
    {
        if (!Take())
            return;
        PlayAudioEffect();
        skeletonAnim.State.SetAnimation(0, disappearAnim, loop: false).Complete += _ =>
            Observer.Instance.Loot.TakeBack(this);
    }

    /// <summary>Flies to the coin counter.</summary>
    public void PlayCollectAnim(Vector3 destination, bool isScreenPoint)
    {
        // The pile flies what it holds, which saves a field of coins hundreds of objects moving at once.
        var flier = pile;
        if (!Take(leavesPile: flier is null))
            return;
        if (isScreenPoint)
            destination = Camera.Main!.ScreenToWorld(destination.XY()) with { Z = 0 };
        if (flier is null)
            flight.Start(destination);
        else
            flier.Fly(this, destination);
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

    private static string? IconOf(DropItemInfo drop) =>
        drop.type switch
        {
            DropItemType.Items => GearSprites.Icon(drop.itemType),
            DropItemType.Bullets => GearSprites.Icon(drop.bulletType),
            _ => null,
        };

    internal void LeavePile()
    {
        pile?.Release(this);
        pile = null;
    }

    /// <summary>Stops all else that the loot does, and lets presses through to the field. False if it is gone.</summary>
    private bool Take(bool leavesPile = true)
    {
        if (!IsLying)
            return false;
        isPlaying = true;
        if (leavesPile)
            LeavePile();
        Object.Get<Collider>().Enabled = shadow.Enabled = rest.Enabled = false;
        jump.Stop();
        Object.Find<CoinLifeCycle>()?.Stop();
        itemRenderer.LocalScale = Vector2.One;
        Look(SortingLayer.Effects, Color.White);
        return true;
    }
}
