/*
 * Tracks which gadgets an enemy still wears, shows them on its skeleton and lets them fall when
 * the enemy raises OnDropEquip. The list, both flag arrays and the animation tracks share one
 * index, which is how FinishDrop knows what fell. OnCreate dresses the enemy, DropGadget starts a
 * fall, and FinishDrop takes the gadget off and has the enemy update its stats.
 */
namespace Varnhold.Battle;

/// <summary>The gadgets that an enemy wears. They are put on once: one that has fallen stays off in later lives.</summary>
public sealed class EnemyEquipmentManager : Component
{
    private readonly IReadOnlyList<Equipments> equipList;
    private readonly SkeletonAnimation skeletonAnimation;
    /// <summary>
    /// Stays true during a fall and turns false only when Wear takes the gadget off.
    /// </summary>
    private readonly bool[] hasEquipmentOn;
    /// <summary>
    /// True while a gadget's drop animation is pending or playing, so that a second request can't
    /// start it again.
    /// </summary>
    private readonly bool[] playList;
    private BasicEnemyBehavior bs = null!;

    public EnemyEquipmentManager(IReadOnlyList<Equipments> equipList, SkeletonAnimation skeletonAnimation)
    {
        (this.equipList, this.skeletonAnimation) = (equipList, skeletonAnimation);
        hasEquipmentOn = new bool[equipList.Count];
        playList = new bool[equipList.Count];
    }

    public enum EquipType
    {
        NONE,
        HPGADGET,
        SPEEDGADGET,
        SHIELD,
    }

    public enum SubEquipType
    {
        VERSION_A,
        VERSION_B,
    }

    /// <summary>Enabled exactly while a shield is up.</summary>
    public Collider? shieldCollider { get; init; }

    public bool HasEquipment(EquipType type) => IsOn(type, null);

    public bool HasEquipmentWithType(EquipType type, SubEquipType subType) => IsOn(type, subType);

    /// <summary>
    /// Goes by the collider, so it turns false as soon as the shield starts to fall, while
    /// HasEquipment stays true until the fall ends.
    /// </summary>
    public bool IsShieldOn() => shieldCollider is { Enabled: true };

    protected override void OnCreate()
    {
        bs = Object.Get<BasicEnemyBehavior>();
        bs.OnDropEquip.Add(DropGadget);
        bs.OnDead += (_, _) => shieldCollider?.Enabled = false;
        for (var i = 0; i < equipList.Count; i++)
            Wear(i, equipList[i].type != EquipType.NONE);
    }

    /// <summary>
    /// Death switches the collider off, so a new life has to raise it again, but only if the shield
    /// was not lost.
    /// </summary>
    protected override void OnEnable()
    {
        if (HasEquipment(EquipType.SHIELD))
            shieldCollider?.Enabled = true;
    }

    // The enemy's death can end before a gadget has finished falling.
    protected override void OnDisable()
    {
        for (var i = 0; i < equipList.Count; i++)
            if (playList[i])
                Wear(i, false);
    }

    /// <summary>
    /// The first matching entry decides, and a gadget that isn't in the list counts as off.
    /// </summary>
    private bool IsOn(EquipType type, SubEquipType? subType)
    {
        for (var i = 0; i < equipList.Count; i++)
            if (equipList[i].type == type && (subType is null || equipList[i].subType == subType))
                return hasEquipmentOn[i];
        return false;
    }

    private void DropGadget(EquipType equipType)
    {
        for (var i = 0; i < equipList.Count; i++)
        {
            var (type, _, slot, attachment, dropAnim) = equipList[i];
            // Also skips a gadget whose slot currently shows some other attachment or none.
            if (type != equipType || !hasEquipmentOn[i] || skeletonAnimation.Skeleton.GetAttachment(slot) != attachment)
                continue;
            if (playList[i])
                return;
            playList[i] = true;
            AudioManager.Instance.Play(TrackID.GADGET, SoundID.DROP_GADGET);
            var track = EnemyAnimations.FirstGadgetTrack + i;
            skeletonAnimation.State.AddAnimation(track, dropAnim, false).Complete += FinishDrop;
            if (equipType == EquipType.SHIELD)
                shieldCollider?.Enabled = false;
        }
    }

    private void FinishDrop(TrackEntry fall)
    {
        // The gadget at index 2 falls on FirstGadgetTrack + 2, so the subtraction gives 2 again.
        // It comes off before the stats are updated, so that the update finds it gone.
        Wear(fall.Track - EnemyAnimations.FirstGadgetTrack, false);
        bs.UpdateStatAfterDropEquipment();
    }

    private void Wear(int index, bool isOn)
    {
        var gadget = equipList[index];
        (hasEquipmentOn[index], playList[index]) = (isOn, false);
        skeletonAnimation.Skeleton.SetAttachment(gadget.gadgetSlot, isOn ? gadget.gadgetAttachment : null);
    }

    public sealed record Equipments(
        EquipType type,
        SubEquipType subType,
        string gadgetSlot,
        string gadgetAttachment,
        string gadgetDropAnim
    );
}
