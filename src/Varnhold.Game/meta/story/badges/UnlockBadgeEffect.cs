/*
 * Puts the chosen badge on the award's rig, then plays the toss once along with both particle
 * effects.
 */
namespace Varnhold.Meta;

/// <summary>Tosses a badge into the air amid confetti.</summary>
public sealed class UnlockBadgeEffect : Component
{
    public required SkeletonGraphic skeletonGraphic { get; init; }
    public required string unlockBadgeAnim { get; init; }
    public required ParticleGraphic vFX1 { get; init; }
    public required ParticleGraphic vFX2 { get; init; }

    /// <summary>By badge number.</summary>
    public required IReadOnlyList<BadgeInfo> badgeList { get; init; }

    public void PlayUnlockBadgeVFX(int badgeNumber)
    {
        DisplayBadge(badgeNumber);
        skeletonGraphic.State.SetAnimation(0, unlockBadgeAnim, loop: false);
        vFX1.Play();
        vFX2.Play();
    }

    public void DisplayBadge(int badgeNumber)
    {
        // Writes every slot, so that a badge from an earlier award is cleared. For number 2 the
        // third slot gets its attachment and the others get null; a number outside the list
        // empties them all.
        for (var i = 0; i < badgeList.Count; i++)
            skeletonGraphic.Skeleton.SetAttachment(
                badgeList[i].badgeSlot,
                i == badgeNumber ? badgeList[i].attachment : null
            );
    }
}
