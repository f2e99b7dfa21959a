namespace Varnhold.Frame;

/// <summary>Shows the diamond balance.</summary>
public sealed class DiamondView : Component
{
    public required Label diamondText { get; init; }

    protected override void OnEnable()
    {
        MoneyController.SetDiamondEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable() => MoneyController.SetDiamondEvent -= Refresh;

    private void Refresh() => diamondText.Text = Utilities.CurrencyFormat(MoneyController.Instance.Diamond);
}
