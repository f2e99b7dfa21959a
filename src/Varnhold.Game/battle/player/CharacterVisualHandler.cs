/*
 * Drives the hero's skeleton on two tracks, so that a single attack can play over a looping idle
 * or walk. PlayerMovement asks for walking and stopping, while PlayerShoot swaps the gun's picture
 * and asks for attacks. Animation names depend on the current gun type, which SetGunAttachment
 * sets, so a gun has to be set before its own animations are used. The end of the fight puts the
 * hero back to idle, and a continue shows the revive effect for a while.
 */
namespace Varnhold.Battle;

/// <summary>Animates a hero in the way that suits the gun in hand.</summary>
public sealed class CharacterVisualHandler : Component
{
    private const int StanceTrack = 0;
    private const int AttackTrack = 1;

    /// <summary>
    /// Name of the animation last put on the stance track, null before the first. Comparing names
    /// instead of states lets the same state start again when another gun type gives it another
    /// animation.
    /// </summary>
    private string? stance;

    public required SkeletonAnimation skeletonAnimation { get; init; }

    /// <summary>By <see cref="AnimGunType"/> value.</summary>
    public required CharGunAnim[] charAnimList { get; init; }

    /// <summary>By <see cref="GunType"/> value.</summary>
    public required GunAttachmentsInfo[] gunAttachmentList { get; init; }

    public required SceneObject reviveVFX { get; init; }
    public required Renderer shadow { get; init; }
    public AnimGunType currentGunType { get; private set; } = AnimGunType.RIFLE;
    /// <summary>
    /// The last stance asked for. An attack leaves it alone, since it runs on its own track.
    /// </summary>
    public CharAnimState currentState { get; private set; }

    public void PlayIdleAnim() => TakeStance(CharAnimState.IDLE);

    public void PlayAnimationWalk() => TakeStance(CharAnimState.WALK);

    public void StopWalkAnim() => PlayIdleAnim();

    public void PlayAnimationAttack() =>
        skeletonAnimation.State.SetAnimation(AttackTrack, FetchAnimationName(CharAnimState.ATTACK), loop: false);

    public void SetGunAttachment(GunType gunType)
    {
        // Comes first because SetAttachment can throw for a gun that the rig has no picture for.
        // PlayerShoot catches that, and the hero still holds and fires the gun with the right
        // animations.
        SetCurrentGunType(gunType);
        skeletonAnimation.Skeleton.SetAttachment(FetchSlotAttachment(gunType), FetchAttachmentName(gunType));
    }

    public void RemoveGunAttachment(GunType gunType) =>
        skeletonAnimation.Skeleton.SetAttachment(FetchSlotAttachment(gunType), null);

    /// <summary>
    /// Picks the row of charAnimList: a Boomerang gives PISTOL, so index 2, and a gun not named
    /// here gives RIFLE, index 1. The running stance changes only at the next request for one.
    /// </summary>
    public void SetCurrentGunType(GunType gunType) =>
        currentGunType = gunType switch
        {
            GunType.Cannon or GunType.Beehive or GunType.SplitCannon or GunType.ElectricGun => AnimGunType.HEAVY,
            GunType.Boomerang => AnimGunType.PISTOL,
            _ => AnimGunType.RIFLE,
        };

    public string FetchAnimationName(CharAnimState state)
    {
        var set = charAnimList[(int)currentGunType];
        return state switch
        {
            CharAnimState.ATTACK => set.attackAnim,
            CharAnimState.WALK => set.walkAnim,
            _ => set.idleAnim,
        };
    }

    public string FetchSlotAttachment(GunType type) => gunAttachmentList[(int)type].gunSlot;

    public string FetchAttachmentName(GunType type) => gunAttachmentList[(int)type].gunAttachment;

    protected override void OnEnable()
    {
        Listen(ResultController.endEvent, StopAnimationOnEndGame);
        Listen(ResultController.continueEvent, ResumeAnimationOnRevive);
        PlayIdleAnim();
    }

    private void TakeStance(CharAnimState state)
    {
        currentState = state;
        // A held press asks in every frame; starting over each time would freeze the hero in one pose.
        var animation = FetchAnimationName(state);
        if (animation == stance)
            return;
        stance = animation;
        skeletonAnimation.State.SetAnimation(StanceTrack, animation, loop: true);
    }

    private void StopAnimationOnEndGame() => PlayIdleAnim();

    private void ResumeAnimationOnRevive() => StartRoutine(ShowReviveIE());

    private IEnumerator<Wait> ShowReviveIE()
    {
        reviveVFX.SetActive(true);
        // The shadow stays hidden for exactly as long as the effect shows.
        shadow.Enabled = false;
        yield return Wait.Seconds(Observer.Instance.reviveEffectTimer);
        reviveVFX.SetActive(false);
        shadow.Enabled = true;
    }
}
