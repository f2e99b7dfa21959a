/*
 * Builds the overlay on which a story awards a badge and returns the two components that run it.
 * MedalCanvas sits on the overlay itself, which StoryManager switches on and off, and
 * UnlockBadgeEffect sits on the stage inside it, together with the rig and the particles that it
 * plays. Confetti and Glitter only describe the two particle effects.
 */
namespace Varnhold.Meta;

public static class BadgeAwardLayout
{
    /// <summary>Adds the story's badge overlay, hidden.</summary>
    public static (MedalCanvas Overlay, UnlockBadgeEffect Effect) Build(Canvas canvas)
    {
        var overlay = canvas.AddShade("Award", Theme.Shade.WithAlpha(0.55f)).Hidden();
        var stage = overlay.AddBox("Stage").Sized(560, 480).At(0, 100);
        var glitter = stage.AddElement("Glitter", new ParticleGraphic(Glitter())).At(0, -20);
        var badge = stage.AddElement("Badge", new SkeletonGraphic { Rig = Assets.Rig("badge_award") }).At(0, -50);
        var confetti = stage.AddElement("Confetti", new ParticleGraphic(Confetti())).At(0, -20);
        var title = stage.AddRibbon("Ribbon", "STORY_MEDAL", 520, -40).Stretched(110, 14, 70, 28);
        var medal = title.AddPicture("Medal").Sized(64).At(Anchor.Left, -16, -4);

        // The rig's slots and attachments go by the enum names in lower case, so BADGE1 becomes
        // "badge1" for both. GetNames sorts by value, which puts each badge at the list index that
        // DisplayBadge compares with its number.
        var slots = Enum.GetNames<BadgeName>().Select(name => name.ToLowerInvariant());
        var effect = new UnlockBadgeEffect
        {
            skeletonGraphic = badge,
            unlockBadgeAnim = "award",
            vFX1 = confetti,
            vFX2 = glitter,
            badgeList = [.. slots.Select(slot => new BadgeInfo(slot, slot))],
        };
        return (overlay.Object.Add(new MedalCanvas { medalImage = medal }), stage.Object.Add(effect));
    }

    /// <summary>
    /// Thrown out as one burst of 70 that gravity pulls down again.
    /// </summary>
    private static ParticleStyle Confetti() =>
        new()
        {
            Sprites = [Assets.Sprite("battle/fx/shard"), Assets.Sprite("battle/fx/dot")],
            Colors = [Theme.Gold, Theme.Warning, Color.Hex(0x63d6c4), Color.Hex(0xa98be0), Theme.Cream],
            Burst = 70,
            Life = (1.2f, 2.2f),
            Speed = (5, 13),
            Direction = (10, 170),
            Size = (0.5f, 0.9f),
            Spin = (-400, 400),
            Gravity = 9,
            Drag = 0.8f,
        };

    /// <summary>
    /// Emitted at a steady rate across an area, where the confetti comes in a single burst.
    /// </summary>
    private static ParticleStyle Glitter() =>
        new()
        {
            Sprites = [Assets.Sprite("battle/fx/spark")],
            Colors = [Theme.Gold, Theme.Cream],
            Rate = 14,
            Area = new(3.6f, 2.8f),
            Life = (0.6f, 1.1f),
            Size = (0.4f, 0.9f),
            FadeIn = 0.4f,
        };
}
