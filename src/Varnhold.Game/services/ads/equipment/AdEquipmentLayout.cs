/*
 * Builds the offer popup, the popup that shows its reward and the component that draws the offers,
 * all under one parent.
 */
namespace Varnhold.Services;

public static class AdEquipmentLayout
{
    /// <summary>Call it last, so that the tabs have had their first frame when the offers are announced.</summary>
    public static void Build(Component parent)
    {
        var window = PopupWindow.Create(parent, "AdOfferPopup", "AD_EQUIPMENT_TITLE", 560, 490);
        var body = window.Body;
        body.AddRays("Rays", 260).At(0, 84);
        var popup = window.Root.Object.Add(
            new AdEquipmentPopup
            {
                Window = window,
                picture = body.AddPicture("Picture").Sized(220, 140).At(0, 90).With(new Flourish { Bob = new(0, 4) }),
                desc = body.AddLabel("Description", TextStyle.Body.Sized(24)).Sized(460, 104).At(0, -54),
                adButton = body.AddAdButton().Sized(300, 76).Dock(Anchor.Bottom, 0, 6),
            }
        );
        // The close button needs the popup's own handler, so it can only be added once the popup
        // exists.
        window.AddCloseButton(popup.OnClose);
        RewardPopupLayout.Build(parent, "AdOfferReward", reward => new AdEquipmentRewardPopup { Window = reward });
        // AdEquipment announces saved offers in its first frame, which is why Build has to come
        // after the tabs.
        window.Root.With(new AdController()).With(new AdEquipment());
    }
}
