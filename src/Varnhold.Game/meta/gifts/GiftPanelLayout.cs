/*
 * Builds the gift panel and the entries on it. Build puts the rays, ribbon, box, grid and button
 * on one hidden backdrop, so that switching the backdrop shows or hides them together, and hands
 * the parts to a GiftUIHandler. That handler calls AddEntry for each granted gift and later pops
 * the entries in turn.
 */
namespace Varnhold.Meta;

public static class GiftPanelLayout
{
    /// <summary>The ribbon's centre, down from the top, so that it clears the top bar of any screen below.</summary>
    private const float HeadingY = -SceneFrame.BarHeight - 60;

    /// <summary>The gifts' centre, just under the ribbon.</summary>
    private const float GiftsY = HeadingY - 146;

    /// <summary>A hidden panel over the whole parent. Its button hides it again before it calls back.</summary>
    public static GiftUIHandler Build(Component parent, Action? onContinue = null)
    {
        var root = parent.AddBox("GiftPanel");
        // Start and end scales of 1 keep the backdrop at full size, so it covers the screen while
        // it comes and goes.
        var background = root.AddShade("Backdrop", Theme.Shade.WithAlpha(0.85f))
            .With(new Entrance { StartScale = 1 })
            .With(new Exit { EndScale = 1 })
            .Hidden();
        background.AddRays("Rays", 900).At(0, -90).Colored(Theme.Gold.WithAlpha(0.5f));
        background.AddBox("Heading").Sized(0).At(Anchor.Top, 0, HeadingY).AddRibbon("Ribbon", "GIFT_TITLE", 480);
        var panel = root.Object.Add(
            new GiftUIHandler
            {
                background = background,
                skeletonGraphic = background
                    .AddElement("Box", new SkeletonGraphic { Rig = Assets.Rig("level/gift_box") })
                    .At(0, -220),
                ItemBoard = background.AddGrid("Gifts", columns: 7, gap: 14).At(Anchor.Top, 0, GiftsY),
                continueBtn = background
                    .AddButton("GiftContinue", "CONTINUE")
                    .Sized(280, 80)
                    .At(0, -296)
                    .With(new Entrance())
                    .Hidden(),
            }
        );
        // This handler is added first, so the panel is hidden and its entries destroyed by the
        // time onContinue runs.
        panel.continueBtn.Clicked.Add(panel.DisableGiftPanel);
        panel.continueBtn.Clicked.Add(onContinue);
        return panel;
    }

    /// <summary>
    /// Card and effect both start hidden: GiftItemInfo.Pop shows the effect, and the card replaces
    /// it when the animation ends. A quantity of 0, as for an unlocked structure, means that no
    /// amount is shown.
    /// </summary>
    internal static GiftItemInfo AddEntry(UiGrid board, GiftType type, int quantity, TrackID trackID, SoundID soundID)
    {
        // This outer element stays active and holds the gift's place in the grid while its card
        // and effect are hidden.
        var entry = board.AddElement(type.ToString(), new Image()).Sized(160, 180);
        var card = entry.AddPanel("Card", Panels.Card).Stretched().With(new Entrance { StartScale = 0.4f }).Hidden();
        var icons = GiftIconData.spriteIconList.FirstOrDefault(icons => icons.type == type);
        // With an amount below it the icon sits at 20; without one it drops to 4, nearer the
        // middle of the card.
        if (icons is not null)
            card.AddPicture("Icon", icons.icon).Sized(128, 108).At(0, quantity > 0 ? 20 : 4);
        if (icons?.subIcon is not null)
            card.AddPicture("SubIcon", icons.subIcon).Sized(54).At(Anchor.TopRight, -16, -16);
        if (icons?.nameTerm is not null)
            card.AddLabel("Name", TextStyle.Outlined.Sized(20), icons.nameTerm)
                .Sized(168, 56)
                .At(Anchor.Bottom, 0, -32)
                .Aligned(Anchor.Top);
        card.AddLabel("Amount", TextStyle.Gold.Sized(34))
            .Sized(136, 46)
            .At(0, -52)
            .Showing(quantity > 0 ? $"{quantity}" : " ");
        var effect = entry.AddElement("Effect", new SkeletonGraphic { Rig = Assets.Rig("level/gift_pop") }).Hidden();
        return entry.Object.Add(new GiftItemInfo(trackID, soundID) { skeletonGraphic = effect, card = card });
    }
}
