/*
 * Rewrites its label from MoneyController on SetDiamondEvent, and once on enabling, to catch
 * changes made before it listened.
 */
namespace Varnhold.Frame;

/// <summary>Shows the diamond balance.</summary>
public sealed class DiamondView : Component
{
    public required Label diamondText { get; init; }

    protected override void OnEnable()
    {
        Listen(MoneyController.SetDiamondEvent, Refresh);
        Refresh();
    }

    private void Refresh() => diamondText.Text = Utilities.CurrencyFormat(MoneyController.Instance.Diamond);
}
