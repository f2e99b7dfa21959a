/*
 * Lays out the health bar and the gun wheel and hands their parts to the components that run them.
 * AddHealthBar returns the view that PlayerTemplate.Build takes. AddGunWheel creates the slots
 * first, then the wheel that turns them, then the click handlers, which need the wheel, and last
 * the clip with its bullet counter.
 */
namespace Varnhold.Battle;

/// <summary>The player's part of the battle's HUD.</summary>
public static class PlayerHudLayout
{
    /// <summary>In the top left corner, 300 by 70.</summary>
    public static PlayerHealthView AddHealthBar(Component hud)
    {
        var bar = hud.AddBar("Health", BarColor.Green, 250, 36).Dock(Anchor.TopLeft, 42, -18);
        var glint = bar.FillImage.AddPicture("End", "ui/wheel/glint");
        bar.Handle = glint.Box;
        // The grey heart lies at the same spot as the live one added below, and is uncovered when
        // PlayerHealthView hides that at 0.1 hit points or less.
        bar.AddPicture("Broken heart", Icons.Heart).At(Anchor.Left, 0, 0).Scaled(0.8f).Tint = Tint.Grey;
        return bar.Object.Add(
            new PlayerHealthView
            {
                slider = bar,
                start = bar.AddPicture("Heart", Icons.Heart).At(Anchor.Left, 0, 0).Object,
                end = glint.Object,
                hpText = bar.AddLabel("Hit points", TextStyle.Outlined.Sized(22)),
            }
        );
    }

    /// <summary>In the bottom left corner, 250 by 130. Its buttons are named "Gun 0" to "Gun 2".</summary>
    public static GunPositionCtrl AddGunWheel(Component hud)
    {
        var area = hud.AddElement("Gun wheel", new PointerArea()).Sized(236, 124).Dock(Anchor.BottomLeft, 4, 0);
        area.AddPicture("Cog", "ui/wheel/cog").Dock(Anchor.Bottom);
        var rim = area.AddBox("Slots").At(0, 14);
        // ToArray matters: the slots are walked twice, and a lazy query would add a second set of
        // buttons to the rim.
        var slots = Enumerable.Range(0, ListSelectedGun.GetListLength()).Select(index => AddSlot(rim, index)).ToArray();
        // With three boxes the neighbours rest at offsets -1 and 1, which puts them 80 to the
        // side, 30 down and at 0.74 scale.
        var wheel = area.Object.Add(
            new GunPositionCtrl
            {
                Boxes = [.. slots.Select(slot => slot.Box)],
                DragArea = area,
                Spacing = new(80, 30),
                NeighbourScale = 0.74f,
                SlideFrames = 10,
            }
        );
        foreach (var slot in slots)
            slot.AsButton(() => wheel.BoxClickHandler(slot.index));

        var clip = area.AddPicture("Clip", "ui/wheel/clip").Dock(Anchor.Bottom, 0, 2);
        clip.Object.Add(
            new BulletInGunView
            {
                reloadBar = clip.AddPicture("Reload", "ui/wheel/reload"),
                bullet = clip.AddLabel("Bullets", TextStyle.Outlined.Sized(22)).Stretched(26, 0, 6, 0),
            }
        );
        return wheel;
    }

    private static GunSelectButton AddSlot(Component rim, int index)
    {
        // Plain first, then lit: ChangeCircleSprite picks by this order.
        Sprite[] rings = [Assets.Sprite("ui/wheel/ring"), Assets.Sprite("ui/wheel/ring-lit")];
        var ring = rim.AddPicture($"Gun {index}", rings[0]);
        return ring.Object.Add(
            new GunSelectButton
            {
                index = index,
                circle = ring,
                circleSprites = rings,
                icon = ring.AddPicture("Icon").Sized(78, 58).At(0, 5),
                totalBullets = ring.AddLabel("Total", TextStyle.Outlined.Sized(21)).Sized(76, 28).At(0, -29),
            }
        );
    }
}
