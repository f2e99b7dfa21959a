namespace Varnhold.Meta;

/// <summary>One section of the premium shop: its button or, in the button's place, the reason that there is none.</summary>
public sealed class AdOffer : Component
{
    public required string Placement { get; init; }
    public required Button Watch { get; init; }
    public required Label Left { get; init; }
    public required Label Notice { get; init; }

    /// <param name="left">The ads left today; null while the backend has not said.</param>
    public void Show(int? left, bool isNeeded = true)
    {
        var notice =
            left is null ? "MARKET_OFFLINE"
            : left < 1 ? "MARKET_SOLD_OUT"
            : !isNeeded ? "MARKET_NOT_NEEDED"
            : !AdManager.Instance.IsAdReady(Placement) ? "MARKET_NO_AD"
            : null;
        Watch.Object.SetActive(notice is null);
        Left.Enabled = notice is null;
        Notice.Object.Parent!.SetActive(notice is not null);
        if (notice is null)
            Left.SetTerm("MARKET_LEFT_X", left!);
        else
            Notice.SetTerm(notice);
    }
}
