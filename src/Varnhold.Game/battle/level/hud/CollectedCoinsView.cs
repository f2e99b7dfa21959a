namespace Varnhold.Battle;

/// <summary>Shows the coins picked up in this battle.</summary>
public sealed class CollectedCoinsView : Component
{
    private float? newAmount;

    public required Image icon { get; init; }
    public required Label amount { get; init; }

    /// <summary>It shows at the end of the frame, since a magnet brings hundreds of coins in one.</summary>
    public void SetAmount(float value) => newAmount = value;

    /// <summary>A working magnet puts its dial in the icon's place.</summary>
    public void ToggleIcon() =>
        icon.Enabled =
            InventoryController.Instance.GetStructureLevel(StructureType.Magnet) == 0
            || !CollectibleManager.Instance.IsMagnetActivable();

    protected override void OnEnable()
    {
        Listen(Observer.OnSetCollectedCoins, SetAmount);
        ToggleIcon();
    }

    protected override void OnLateUpdate()
    {
        if (newAmount is not { } value)
            return;
        newAmount = null;
        amount.Text = Utilities.CurrencyFormat(value);
        amount.Object.LocalScale = new(1.35f);
        amount.Object.KillTweens();
        amount.Object.TweenScale(1, 0.25f).InRealTime();
    }
}
