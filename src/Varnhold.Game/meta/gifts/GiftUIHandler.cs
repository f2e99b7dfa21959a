namespace Varnhold.Meta;

/// <summary>The gift panel: the box bursts open, the gifts appear one by one, and then the player may go on.</summary>
public sealed class GiftUIHandler : Component
{
    private const string anim = "open";

    private readonly List<GiftItemInfo> giftList = [];
    private int itemIndex;

    /// <summary>Holds all the rest of the panel.</summary>
    public required Image background { get; init; }
    public required SkeletonGraphic skeletonGraphic { get; init; }
    public required UiGrid ItemBoard { get; init; }
    public required Button continueBtn { get; init; }

    public void AddItemToList(GiftType type, float quantity, TrackID trackID, SoundID soundID) =>
        giftList.Add(
            SceneObject.Build(() => GiftPanelLayout.AddEntry(ItemBoard, type, (int)quantity, trackID, soundID))
        );

    public void EnableGiftPanel()
    {
        background.Object.SetActive(true);
        AudioManager.Instance.Play(TrackID.GENERAL, SoundID.OPEN_GIFTBOX);
        itemIndex = -1;
        skeletonGraphic.State.ClearTracks();
        skeletonGraphic.State.SetAnimation(0, anim, loop: false).Complete += _ => PopNextItemOnList();
    }

    public void DisableGiftPanel()
    {
        background.Object.SetActive(false);
        continueBtn.Object.SetActive(false);
        giftList.ForEach(entry => entry.Object.Destroy());
        giftList.Clear();
    }

    protected override void OnCreate() => Listen(GiftItemInfo.FinishVFX, PopNextItemOnList);

    private void PopNextItemOnList()
    {
        // Every panel hears the entries of all of them.
        if (!background.Object.IsActive)
            return;
        if (++itemIndex < giftList.Count)
            giftList[itemIndex].Pop();
        else
            continueBtn.Object.SetActive(true);
    }
}
