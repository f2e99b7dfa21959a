/*
 * Builds the daily reward popup: a window with a card per day, a burst and a flying icon for each
 * kind of reward, and the buttons that close it. Build makes the cards through AddGift and hands
 * them over in day order, because the view indexes them by day. The first six cards form a grid of
 * three columns and two rows, with the last as a tall one beside it.
 */
namespace Varnhold.Meta;

public static class DailyRewardLayout
{
    private const int LastDay = PlayerDailyRewardData.Days - 1;

    /// <summary>
    /// The order is a contract with DailyRewardView.KindOf, whose result indexes the sprites and
    /// bursts made from it: a currency's subType is used as it is, energy is 2, an item 3 and the
    /// rest 4.
    /// </summary>
    private static readonly string[] KindIcons =
    [
        Icons.Coin,
        Icons.Diamond,
        Icons.Energy,
        Icons.Gift,
        Icons.Ammunition,
    ];

    public static DailyRewardView Build(Component parent)
    {
        var window = PopupWindow.Create(parent, "DailyReward", "DAILY_TITLE", 900, 610);
        var body = window.Body;
        body.AddLabel("Hint", TextStyle.Body, "DAILY_HINT").Across(Anchor.Top, 36, y: -6);
        var view = window.Root.Object.Add(
            new DailyRewardView
            {
                Window = window,
                gifts = [.. Enumerable.Range(0, PlayerDailyRewardData.Days).Select(day => AddGift(body, day))],
                iconSprites = [.. KindIcons.Select(Assets.Sprite)],
                explosionParticles =
                [
                    .. KindIcons.Select(icon => body.AddElement("Burst", RewardLooks.Fountain(icon)).Hidden()),
                ],
            }
        );
        body.AddButton("DailyOk", "OK", view.ClosePopup).Dock(Anchor.Bottom, 0, 2);
        window.AddCloseButton(view.ClosePopup);
        return view;
    }

    /// <summary>
    /// Day index 4, for example, goes to x = -315 + 1 * 197 = -118 and y = 116 - 1 * 196 = -80. The
    /// last card is 382 high, as much as two cards of 186 and the gap of 10 between the rows.
    /// </summary>
    private static DailyRewardGift AddGift(UiBox body, int day)
    {
        var isLast = day == LastDay;
        var card = body.AddPanel($"Day {day + 1}", Panels.Card);
        if (isLast)
            card.Sized(226, 382).At(295, 18).AddRays("Rays", 216).At(0, 4);
        else
            card.Sized(186).At(-315 + day % 3 * 197, 116 - day / 3 * 196);
        card.AddLabel("Day", TextStyle.Heading.Sized(isLast ? 30 : 22))
            .Across(Anchor.Top, 36, y: isLast ? -24 : -6, margin: 10)
            .SetTerm("DAY_X", day + 1);

        var size = isLast ? 168 : 104;
        var parcel = card.AddPicture("Parcel", isLast ? "meta/rewards/chest" : "meta/rewards/parcel").Sized(size + 12);
        // The period grows from 1.8 to 2.58 over the week, which keeps the parcels from bobbing in
        // step.
        parcel.At(0, -10).With(new Flourish { Bob = new(0, 2), Seconds = 1.8f + day * 0.13f });
        var group = card.AddBox("Reward");
        return card.Object.Add(
            new DailyRewardGift
            {
                card = card,
                questionMark = parcel,
                rewardGroup = group.Object,
                giftIcon = group.AddPicture("Gift").Sized(size).At(0, 2),
                gunIcon = group.AddPicture("Gun").Sized(size + 40, size).At(0, 6),
                bulletIcon = group.AddPicture("Bullet", Icons.Ammunition).Sized(44).At(size / 2 + 4, -24),
                amount = group.AddLabel("Amount", TextStyle.Gold).Sized(160, 42).At(0, -size / 2 - 8),
                checkMark = group.AddPicture("Check", Icons.Check).Sized(52).At(Anchor.TopRight, -20, -20),
                animIcon = group.AddPicture("Flying").Sized(72),
                animOffset = 70,
                animDuration = 0.55f,
            }
        );
    }
}
