namespace Varnhold.Meta;

/// <summary>The parts that the info panels of all three tabs have.</summary>
/// <param name="UnlockedGroup">The foot of the panel for something owned: the offers go here.</param>
/// <param name="LockedGroup">The foot of the panel for something locked.</param>
public sealed record InfoSheet(
    Image Root,
    Label Name,
    Label Description,
    Showcase Showcase,
    UiBox UnlockedGroup,
    UiBox LockedGroup,
    Label UnlockInfo
)
{
    public const float Width = 504;

    private const float Margin = 18;
    private const float DescriptionHeight = 76;

    public static InfoSheet Create(UiBox page, int offerLines)
    {
        var root = page.AddPanel("Info", Panels.Parchment).Stretched(Screen.Width - Width - 10, 30, 10, 8);
        var foot = offerLines * OfferRow.Height;
        var showcase = Showcase.Create(root, Margin, 40, Margin + foot + DescriptionHeight);
        var name = root.AddRibbon("Name", null, 460, y: -22);
        name.FontSize = 28;
        var description = root.AddLabel("Description", TextStyle.Body.Sized(17))
            .Across(Anchor.Bottom, DescriptionHeight - 4, y: Margin + foot, margin: Margin + 6);

        var unlocked = root.AddBox("Owned").Across(Anchor.Bottom, foot, y: Margin, margin: Margin);
        var locked = root.AddBox("Locked").Across(Anchor.Bottom, foot, y: Margin, margin: Margin);
        var hint = locked.AddPanel("Hint", Panels.Inset).Across(Anchor.Top, OfferRow.Height - 4, y: -4);
        hint.AddPicture("Icon", Icons.Lock).Sized(52).At(Anchor.Left, 36, 0);
        var unlockInfo = hint.AddLabel("UnlockInfo", TextStyle.Body.Sized(18) with { Color = Theme.Red });
        return new(root, name, description, showcase, unlocked, locked, unlockInfo.Stretched(70, 8, 16, 6));
    }

    /// <summary>Shows something as owned or, with a hint of how to get it, as locked.</summary>
    public void Show(string name, string description, Sprite picture, string? unlockInfo = null)
    {
        (Name.Text, Description.Text, UnlockInfo.Text) = (name, description, unlockInfo ?? "");
        UnlockedGroup.Object.SetActive(unlockInfo is null);
        LockedGroup.Object.SetActive(unlockInfo is not null);
        Showcase.Show(picture);
    }
}
