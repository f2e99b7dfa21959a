/*
 * Builds one row of the stats list and fills it from a StatChange. Create lays out the labels, the
 * arrow and the two-part bar once; UpdateUI then rewrites all of them for each stat it is given,
 * so a row can be reused. Toggle hides a row, and UpdateUI shows it again.
 */
namespace Varnhold.Meta;

/// <summary>A stat's name, its value now and at the next level, and a bar of both.</summary>
public sealed class UpgradeStatisticView : Component
{
    public const float Height = 32;

    private const float DownRotation = 180;

    public required Label title { get; init; }

    /// <summary>The arrow between the two values.</summary>
    public required Image icon { get; init; }

    public required Label nowText { get; init; }

    public required Label nextText { get; init; }

    public required Image nowFill { get; init; }

    public required Slider nextBar { get; init; }

    public static UpgradeStatisticView Create(Component parent, string name)
    {
        var row = parent.AddPanel(name, Panels.Rounded).Sized(444, Height - 2).Colored(Color.Hex(0x16285a, 0.7f));
        var style = TextStyle.Caption.Sized(17);
        var bar = row.AddBar("Bar", BarColor.Green, 150, 22).Dock(Anchor.Left, 156, 0);
        // The gold part sits inside the green bar's own fill image, so that one bar carries both
        // the present value and the next.
        var nowFill = bar.FillImage.AddPanel("Now", "ui/panels/bar-gold").Stretched();
        return row.Object.Add(
            new UpgradeStatisticView
            {
                title = row.AddLabel("Title", style).Sized(144, 26).Dock(Anchor.Left, 10, 0).Aligned(Anchor.Left),
                nowText = row.AddLabel("Current", style).Sized(52, 26).Dock(Anchor.Right, -84, 0).Aligned(Anchor.Right),
                icon = row.AddPicture("Arrow", "ui/workshop/rise").Sized(22).At(Anchor.Right, -70, 0),
                nextText = row.AddLabel("Next", style with { Color = Color.Hex(0xa8f07a) })
                    .Sized(52, 26)
                    .Dock(Anchor.Right, -4, 0)
                    .Aligned(Anchor.Left),
                nowFill = nowFill,
                nextBar = bar,
            }
        );
    }

    public void UpdateUI(StatChange change)
    {
        Toggle(true);
        // The enum member's name doubles as the text term, so renaming a member changes which term
        // is looked up.
        title.SetTerm(change.Key.ToString());
        (nowText.Text, nextText.Text) = ($"{change.curValue:0.##}", $"{change.nextValue:0.##}");
        // A rising stat of 10, then 15, with a best of 20 fills 0.5 and 0.75. A falling one of 4,
        // then 3, with a best of 2 fills 2/4 = 0.5 and 2/3. A final value equals its best and
        // fills the bar.
        nowFill.Fill = change.ShareOf(change.curValue);
        nextBar.Value = change.ShareOf(change.nextValue);
        icon.Object.LocalRotation = change.curValue <= change.nextValue ? 0 : DownRotation;
        // At the top there is no next value to point to.
        icon.Enabled = nextText.Enabled = !change.IsFinal;
    }

    public void Toggle(bool isOn) => Object.SetActive(isOn);
}
