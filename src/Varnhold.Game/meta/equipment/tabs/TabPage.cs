namespace Varnhold.Meta;

/// <summary>All that one tab shows: its cabinet on the left and its info panel on the right.</summary>
public sealed record TabPage(UiBox Root, UiBox Left)
{
    private const float Gap = 10;

    public static TabPage Create(UiBox body, string name)
    {
        var root = body.AddBox(name).Hidden();
        return new(root, root.AddBox("Cabinet").Stretched(6, 76, InfoSheet.Width + 16, 6));
    }

    /// <summary>A pegboard whose cards are sized to fill it, whatever the height of the screen.</summary>
    public Shelf AddShelf(int columns, int count, float roomBelow = 0)
    {
        var frame = Left.AddPanel("Shelf", Panels.Wood).Stretched(4, 0, 4, roomBelow);
        var inside = frame.AddBox("Inside").Stretched(14, 14, 14, 17).With(new UiClip());
        inside.AddBackdrop("Pegboard", "meta/workshop/pegboard");
        var list = inside.AddScrollList("List", columns, Gap);
        frame.AddPanel("Frame", "ui/workshop/frame").Stretched(9, 9, 9, 12).BlocksPointer = false;

        var cells = new Vector2(columns, (count + columns - 1) / columns);
        var size = (inside.Size - (cells + Vector2.One) * Gap) / cells;
        return new(list.Content, Vector2.Truncate(size));
    }
}

public sealed record Shelf(UiBox List, Vector2 CardSize)
{
    public EntryCard AddCard(Enum type, string caption) => EntryCard.Create(List, type.ToString(), caption, CardSize);
}
