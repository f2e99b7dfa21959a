namespace Varnhold.Battle;

/// <summary>The gun wheel. Tapping a button, or letting go with it nearest the top, takes its gun in hand.</summary>
public sealed class GunPositionCtrl : CircularList
{
    private GunSelectButton? centerBox;

    /// <summary>The slot that has come to rest at the top.</summary>
    public static readonly Signal<Action<int>> OnCenterEvent = new();

    public void BoxClickHandler(int index)
    {
        CenterAtBox(index);
        ButtonAt(index).OnClick();
    }

    protected override void OnFirstFrame() => EndSlideHandler();

    protected override void EndDragHandler()
    {
        base.EndDragHandler();
        ButtonAt(CenteredIndex).OnClick();
    }

    protected override void EndSlideHandler()
    {
        centerBox?.ChangeNormalCircle();
        centerBox = ButtonAt(CenteredIndex);
        OnCenterEvent.Raise(centerBox.index);
    }

    private GunSelectButton ButtonAt(int index) => Boxes[index].Object.Get<GunSelectButton>();
}
