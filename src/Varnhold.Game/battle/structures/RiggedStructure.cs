/*
 * Gives a structure's rig its skin, either a seasonal one or its level's, and its idle animation.
 */
namespace Varnhold.Battle;

/// <summary>A structure that is a figure, dressed for its level or for the season.</summary>
public abstract class RiggedStructure<TLevel>(StructureData data) : Structure<TLevel>(data)
    where TLevel : StructureUpgradeData
{
    protected const string attackAnim = "attack";
    private const string idleAnim = "idle";

    public required SkeletonAnimation skeletonAnimation { get; init; }

    protected abstract int LevelSkin { get; }

    public void SetupSkin()
    {
        var seasons = EventSkinController.Instance;
        var seasonal = seasons.EventFlags ? DrawEventSkin(seasons) : 0;
        // Seasonal and level skins index the same list, and a draw of 0 falls back to LevelSkin.
        // Resetting the slots afterwards makes them take the new skin's attachments.
        skeletonAnimation.Skeleton.SetSkin(StructureSkins.skinLists[seasonal > 0 ? seasonal : LevelSkin]);
        skeletonAnimation.Skeleton.SetSlotsToSetupPose();
    }

    protected abstract int DrawEventSkin(EventSkinController seasons);

    protected void StandIdle() => skeletonAnimation.State.SetAnimation(0, idleAnim, loop: true);
}
