/*
 * Puts the premium shop's scene together: the currency pills, a decorative stall, a scrolling list
 * with one card per ad placement, the controller and the reward popup. AddOffer makes each card
 * with its button and sign hidden, and ShopIAPController later has each AdOffer show one of the
 * two. Grants and pictures are looked up by placement, so a new placement needs an entry in each
 * of those lookups.
 */
namespace Varnhold.Meta;

public static class PremiumShopLayout
{
    public static void Build()
    {
        var frame = SceneFrame.Create("PremiumShop", "MARKET_TITLE", backdrop: "backgrounds/menu");
        frame.Tray.AddEnergyPill();
        frame.Tray.AddCoinPill();
        frame.Tray.AddDiamondPill();
        AddStall(frame.Body);

        var window = frame.Body.AddPanel("Shelves", Panels.Window).Sized(840, 616);
        var list = window.Dock(Anchor.Right, -18, -2).AddScrollList("Sections").Stretched(26);
        // The order matters twice: the controller's three offers are picked by position below, and
        // tabs keeps the same order, so tab index 0 opens at gold and 2 at energy.
        AdOffer[] offers =
        [
            AddOffer(list, AdPlacements.Gold, "GoldAd", "MARKET_GOLD"),
            AddOffer(list, AdPlacements.Diamond, "DiamondAd", "MARKET_DIAMOND"),
            AddOffer(list, AdPlacements.Energy, "EnergyAd", "MARKET_ENERGY"),
        ];
        var shop = frame
            .Canvas.With(new AdController())
            .Object.Add(
                new ShopIAPController
                {
                    shelves = list,
                    goldAdButton = offers[0],
                    diamondAdButton = offers[1],
                    energyAdButton = offers[2],
                    tabs = [.. offers.Select(offer => offer.Object.Get<UiBox>())],
                }
            );
        frame.Back.Clicked.Add(shop.OnClickBack);
        // The loop variable is new in each pass, so each handler keeps its own offer and shows the
        // ad of that placement.
        foreach (var offer in offers)
            offer.Watch.Clicked.Add(() => shop.ShowAd(offer.Placement));
        // The result needs no keeping, since the popup itself listens for finished ads and opens
        // on its own.
        RewardPopupLayout.Build(frame.Canvas, "ShopReward", popup => new ShopRewardPopup { Window = popup });
    }

    /// <summary>
    /// Null for an unknown placement, in which case ShopRewardPopup leaves its picture as it was.
    /// AddOffer relies on a non-null result, so each placement on sale needs an arm here.
    /// </summary>
    internal static string? PictureOf(string placement) =>
        placement switch
        {
            AdPlacements.Gold => RewardLooks.Coins,
            AdPlacements.Diamond => RewardLooks.Diamonds,
            AdPlacements.Energy => RewardLooks.Energy,
            _ => null,
        };

    private static void AddStall(UiBox body)
    {
        var stall = body.AddPicture("Stall", "meta/market/stall").At(Anchor.Left, 212, -4);
        var keeper = stall.AddElement("Keeper", new SkeletonGraphic { Rig = Assets.Rig("advert") }).At(0, -104);
        keeper.Scaled(0.85f).State.SetAnimation(0, "serve", loop: true);
        stall.AddLabel("Patter", TextStyle.Body, "MARKET_PATTER").Sized(290, 104).At(0, -204);
    }

    private static AdOffer AddOffer(ScrollView list, string placement, string buttonName, string term)
    {
        var card = list.Content.AddPanel($"{buttonName}Section", Panels.Card).Sized(766, 174);
        // Goes through the same GrantFor as the reward popup, so that gold shows its computed
        // amount and not the listed one: with a GoldSpinReward of 300 the card stands for 150
        // coins. It is worked out once, when the card is built.
        var amount = ShopIAPController.GrantFor(placement, AdPlacements.RewardAmounts.Value[placement]);
        card.AddRays("Rays", 160).At(Anchor.Left, 108, 3);
        card.AddPicture("Picture", PictureOf(placement)!).Sized(140).At(Anchor.Left, 108, 4);
        card.AddLabel("Name", TextStyle.Heading, term).Sized(290, 40).At(-22, 54).Aligned(Anchor.Left);
        // The blurb's term is derived from the name's, so MARKET_GOLD needs a MARKET_GOLD_DESC
        // beside it.
        card.AddLabel("Blurb", TextStyle.Small.Sized(18), $"{term}_DESC")
            .Sized(280, 56)
            .At(-27, 9)
            .Aligned(Anchor.Left);
        card.AddLabel("Amount", TextStyle.Gold.Sized(42))
            .Sized(280, 58)
            .At(-27, -44)
            .Aligned(Anchor.Left)
            .Showing($"x{Utilities.CurrencyFormat(amount)}");

        // Covers the button's place when there is nothing to watch. AdOffer.Show switches it
        // through the notice's parent, so the label must stay a direct child of this panel.
        var sign = card.AddPanel("Sign", Panels.Inset).Sized(236, 120).At(244, 4).Hidden();
        return card.Object.Add(
            new AdOffer
            {
                Placement = placement,
                Watch = card.AddButton(buttonName, "FREE", color: ButtonColor.Plum, icon: Icons.Video)
                    .Sized(230, 84)
                    .At(244, 16)
                    .Hidden(),
                Left = card.AddLabel("Left", TextStyle.Small.Sized(19)).Sized(230, 30).At(244, -44),
                Notice = sign.AddLabel("Notice", TextStyle.Body.Sized(19)).Stretched(14),
            }
        );
    }
}
