/*
 * Plays the burst of one gift and then reveals its card. Pop starts the sound and the animation,
 * whose completion runs RevealIE; that swaps the effect for the card, rests and raises FinishVFX,
 * on which GiftUIHandler pops the next gift.
 */
namespace Varnhold.Meta;

/// <summary>One gift on the gift panel.</summary>
public sealed class GiftItemInfo(TrackID trackID, SoundID soundID) : Component
{
    private const string anim = "pop";
    private const float RestSeconds = 0.2f;

    /// <summary>An entry has come up.</summary>
    public static readonly Signal<Action> FinishVFX = new();

    public required SkeletonGraphic skeletonGraphic { get; init; }

    /// <summary>Bears the icons and the amount.</summary>
    public required Image card { get; init; }

    public void Pop()
    {
        if (soundID == SoundID.RANDOM)
            AudioManager.Instance.Play(trackID);
        else
            AudioManager.Instance.Play(trackID, soundID);
        skeletonGraphic.Object.SetActive(true);
        skeletonGraphic.State.SetAnimation(0, anim, loop: false).Complete += _ => StartRoutine(RevealIE());
    }

    private IEnumerator<Wait> RevealIE()
    {
        skeletonGraphic.Object.SetActive(false);
        card.Object.SetActive(true);
        // Real time, so a slowed or paused game does not hold up the next gift.
        yield return Wait.RealSeconds(RestSeconds);
        FinishVFX.Raise();
    }
}
