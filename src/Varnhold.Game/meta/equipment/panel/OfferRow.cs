/*
 * Builds one line of an info panel and keeps it up to date. ForLevel and ForStock share the frame,
 * caption and title of AddRow, then add their own value and button. A row made by ForLevel is
 * drawn with ShowLevel and one made by ForStock with ShowStock; both pass the catalogue row on to
 * the button, where null means that nothing is for sale.
 */
namespace Varnhold.Meta;

/// <summary>A line of an info panel: a level or a stock, and the button that raises it.</summary>
public sealed record OfferRow(Image Root, Label Title, Label Value, PriceButton Button, Slider? Progress)
{
    /// <summary>
    /// The step from one line to the next, gap included. InfoSheet sizes its foot by it: two lines
    /// take 164.
    /// </summary>
    public const float Height = 82;

    public static OfferRow ForLevel(UiBox parent, string name, string icon, string? titleTerm, int line)
    {
        var (row, title) = AddRow(parent, name, icon, titleTerm, line, "LEVEL_CAPTION");
        var value = row.AddLabel("Value", TextStyle.Gold.Sized(24)).Sized(38, 32).At(Anchor.BottomLeft, 141, 25);
        var progress = row.AddBar("Progress", BarColor.Gold, 112, 22).Dock(Anchor.BottomLeft, 164, 14);
        return new(row, title, value, AddButton(row, $"Upgrade{name}", ButtonColor.Green), progress);
    }

    public static OfferRow ForStock(UiBox parent, string name, string icon, string titleTerm, int line)
    {
        var (row, title) = AddRow(parent, name, icon, titleTerm, line, "STOCK_CAPTION");
        // The pivot then moves to the left edge, so that the number starts at x = 140 however long
        // it is.
        var value = row.AddLabel("Value", TextStyle.Gold.Sized(24)).Sized(100, 32).Dock(Anchor.BottomLeft);
        (value.Box.Pivot, value.Box.AnchoredPosition) = (Anchor.Left, new(140, 25));
        // The button writes the size of the pack here, such as +30 for an item value of 30.
        var pack = row.AddLabel("Pack", TextStyle.Body with { Color = Theme.Green }).Sized(70, 30);
        pack.Dock(Anchor.TopRight, -206, -11).Aligned(Anchor.Right);
        return new(row, title, value.Aligned(Anchor.Left), AddButton(row, $"Buy{name}", ButtonColor.Teal, pack), null);
    }

    public void ShowLevel(int level, int topLevel, ShopItemData? next)
    {
        Value.SetNumber(level);
        // Level 3 with a top of 4 fills 0.75 of the bar; without the cast the whole-number
        // division would give 0.
        Progress?.Value = (float)level / topLevel;
        Button.Offer(next);
    }

    public void ShowStock(float amount, ShopItemData? pack)
    {
        Value.Text = Utilities.CurrencyFormat(amount);
        Button.Offer(pack);
    }

    private static (Image Row, Label Title) AddRow(
        UiBox parent,
        string name,
        string icon,
        string? titleTerm,
        int line,
        string captionTerm
    )
    {
        var row = parent.AddPanel(name, Panels.Inset).Across(Anchor.Bottom, Height - 4, y: line * Height);
        row.AddPicture("Icon", icon).Sized(52).At(Anchor.Left, 36, 0);
        row.AddLabel("Caption", TextStyle.Small, captionTerm)
            .Sized(62, 26)
            .Dock(Anchor.BottomLeft, 70, 11)
            .Aligned(Anchor.Left);
        var title = row.AddLabel("Title", TextStyle.Body.Sized(20), titleTerm).Sized(150, 30);
        return (row, title.Dock(Anchor.TopLeft, 70, -10).Aligned(Anchor.Left));
    }

    private static PriceButton AddButton(Image row, string name, ButtonColor color, Label? subTitle = null) =>
        PriceButton.Create(row, name, color, subTitle).Dock(Anchor.Right, -6, -2);
}
