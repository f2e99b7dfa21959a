/*
 * Links one inventory slot to its button on the wheel. A click raises OnSwitchGun with the slot's
 * index; the ring lights up only when the wheel reports through OnCenterEvent that this slot has
 * come to rest. Ammunition counts arrive by gun type.
 */
namespace Varnhold.Battle;

/// <summary>One slot of the gun wheel: its gun's picture and all the ammunition that it has.</summary>
public sealed class GunSelectButton : UiElement
{
    public delegate void SwitchGunDelegate(int index);

    public static readonly Signal<SwitchGunDelegate> OnSwitchGun = new();

    public required int index { get; init; }
    public required Image icon { get; init; }
    public required Label totalBullets { get; init; }
    public required Image circle { get; init; }

    /// <summary>The plain ring, then the lit one.</summary>
    public required Sprite[] circleSprites { get; init; }

    public GunType gunType { get; private set; }

    public void OnClick()
    {
        BringToFront();
        OnSwitchGun.Raise(index, static (listener, told) => listener(told));
    }

    public void ChangeCircleSprite(bool isClicked) => circle.Sprite = circleSprites[isClicked ? 1 : 0];

    public void ChangeNormalCircle() => ChangeCircleSprite(false);

    public void UpdateDisplayContent() => icon.Sprite = ScriptableGun.Of(gunType).icon;

    protected override void OnEnable()
    {
        // The slot is read again at each enabling. An empty one hides itself and returns before it
        // listens to anything, and the wheel then never centres it.
        if (ListSelectedGun.GetListContent(index) is not { } gun)
        {
            Object.SetActive(false);
            return;
        }
        gunType = gun;
        UpdateDisplayContent();
        Listen(Gun.OnSetTotalBullets, SetHandler);
        Listen(GunPositionCtrl.OnCenterEvent, CenterHandler);
    }

    private void SetHandler(GunType type, float numBullets)
    {
        // The default gun's total is never written to the label.
        if (type == gunType && type != GunType.Default)
            totalBullets.SetNumber((long)numBullets);
    }

    private void CenterHandler(int idInList)
    {
        // Other slots need do nothing, as the wheel has already dimmed the previous one.
        if (idInList != index)
            return;
        BringToFront();
        ChangeCircleSprite(true);
    }

    private void BringToFront() => Object.SiblingIndex = int.MaxValue;
}
