namespace Varnhold.Battle;

/// <summary>Shows the coins picked up in this battle.</summary>
public sealed class CollectedCoinsView : Component
{
    public required Image icon { get; init; }
    public required Label amount { get; init; }

    public void SetAmount(float value)
    {
        amount.Text = Utilities.CurrencyFormat(value);
        amount.Object.LocalScale = new(1.35f);
        amount.Object.KillTweens();
        amount.Object.TweenScale(1, 0.25f).InRealTime();
    }

    /// <summary>A working magnet puts its dial in the icon's place.</summary>
    public void ToggleIcon() =>
        icon.Enabled =
            InventoryController.Instance.GetStructureLevel(StructureType.Magnet) == 0
            || !CollectibleManager.Instance.IsMagnetActivable();

    protected override void OnEnable()
    {
        Observer.OnSetCollectedCoins += SetAmount;
        ToggleIcon();
    }

    protected override void OnDisable() => Observer.OnSetCollectedCoins -= SetAmount;
}
