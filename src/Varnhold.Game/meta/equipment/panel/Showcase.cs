/*
 * Displays the chosen thing on a stage above up to four rows of stats. Create builds the parts
 * once; Show then sets the picture and clears the stats, and UpdateStatsViews fills the rows and
 * fits the stage and picture into the room left over. A panel therefore calls Show first and sends
 * its stats afterwards. Celebrate plays the effects of a purchase and changes no content.
 */
namespace Varnhold.Meta;

/// <summary>A blueprint with the chosen thing on it, above what its next level changes. It moves in real time.</summary>
public sealed class Showcase : Component
{
    private const int StatRows = 4;
    private const float Margin = 14;

    /// <summary>Beyond this the pictures would blur.</summary>
    private static readonly Vector2 LargestPicture = new(310, 260);

    /// <summary>Carries the picture and its effects.</summary>
    public required UiBox stage { get; init; }

    public required Image picture { get; init; }

    public required Image hammer { get; init; }

    public required ParticleGraphic sparks { get; init; }

    public required IReadOnlyList<UpgradeStatisticView> statsViews { get; init; }

    public static Showcase Create(Component parent, float side, float top, float bottom)
    {
        var root = parent.AddBox("Showcase").Stretched(side, top, side, bottom);
        var inside = root.AddBox("Inside").Stretched(4).With(new UiClip());
        inside.AddBackdrop("Blueprint", "meta/workshop/blueprint");
        inside.AddPicture("Gear", "meta/workshop/sketch").At(Anchor.TopLeft, 26, -50).With(new Flourish { Spin = 8 });
        var stage = inside.AddBox("Stage");
        stage.AddPicture("Glow", Panels.Glow).Sized(340).Colored(Color.Hex(0xd6f1ff, 0.55f));
        var picture = stage.AddPicture("Picture").With(new Flourish { Bob = new(0, 4), Seconds = 3 });
        var hammer = stage.AddPicture("Hammer", "meta/workshop/hammer").Dock(Anchor.BottomRight);
        // Celebrate rotates the hammer about this pivot, so it swings from its foot and not about
        // its middle.
        hammer.Box.Pivot = Anchor.Bottom;
        hammer.Box.AnchoredPosition = new(-46, 10);
        var stats = inside.AddColumn("Stats", gap: 2).Dock(Anchor.Bottom, 0, 6);
        // Added last, the frame lies over the rest, so it must let the pointer through.
        root.AddPanel("Frame", "ui/workshop/frame").Stretched().BlocksPointer = false;
        return root.Object.Add(
            new Showcase
            {
                stage = stage,
                picture = picture,
                hammer = hammer,
                sparks = stage.AddElement("Sparks", CreateSparks()),
                statsViews =
                [
                    .. Enumerable.Range(1, StatRows).Select(row => UpgradeStatisticView.Create(stats, $"Stat{row}")),
                ],
            }
        );
    }

    public static ParticleGraphic CreateSparks() =>
        new(
            Fx.Ring(Theme.Gold, 2.4f),
            Fx.Sparks(Fx.Yellow, 18, speed: 14),
            Fx.Debris("star", Color.White, 7) with
            {
                Sprites = [Assets.Sprite("ui/workshop/cog")],
                Life = (0.5f, 0.8f),
            }
        );

    /// <summary>Shows a picture without stats.</summary>
    public void Show(Sprite sprite)
    {
        // Compared before the new picture is stored, so that showing the same one again does not
        // make it bounce.
        if (picture.Sprite != sprite)
            picture.Object.PunchScale(new(0.12f), 0.25f, swings: 1).InRealTime();
        picture.Sprite = sprite;
        // Without this the stats of the thing shown before would stay under the new picture.
        UpdateStatsViews([]);
    }

    /// <summary>The picture takes the room that the stats leave.</summary>
    public void UpdateStatsViews(IEnumerable<StatChange> changes)
    {
        var used = 0;
        // Zip stops at the shorter list, so changes past the fourth are left out. Two changes fill
        // the first two rows, and the loop below hides the other two.
        foreach (var (view, change) in statsViews.Zip(changes))
        {
            view.UpdateUI(change);
            used++;
        }
        foreach (var view in statsViews.Skip(used))
            view.Toggle(false);

        // The foot of the stage rises by one row height for each row in use; with none it reaches
        // the bottom.
        stage.Stretched(0, Margin, 0, used * UpgradeStatisticView.Height);
        // Has to follow the stretch, whose result it reads. A stage of 400 by 260 less 14 on each
        // side gives 372 by 232, and the limit makes that 310 by 232.
        picture.Box.Size = Vector2.Min(LargestPicture, stage.Size - new Vector2(2 * Margin));
    }

    /// <summary>The hammer falls and the cogs fly.</summary>
    public void Celebrate()
    {
        hammer.Object.PunchRotation(75, 0.22f, swings: 1).InRealTime();
        // Wider by 0.18 and lower by 0.2, the picture is squashed as if struck.
        picture.Object.PunchScale(new(0.18f, -0.2f), 0.4f).InRealTime();
        sparks.Play();
    }
}
