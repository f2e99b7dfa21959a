namespace Varnhold.Bake;

/// <summary>Finds room for rectangles on one page, each as near the top as the ones before it allow.</summary>
public sealed class PagePacker(int width, int maxHeight)
{
    private readonly int[] filledTo = new int[width];

    public int UsedWidth => filledTo.AsSpan().LastIndexOfAnyExcept(0) + 1;
    public int UsedHeight => filledTo.Max();

    public (int X, int Y)? Place(int boxWidth, int boxHeight)
    {
        (int X, int Y)? best = null;
        for (var x = 0; x + boxWidth <= width; x++)
        {
            if (x > 0 && filledTo[x] == filledTo[x - 1])
                continue;
            var y = new ArraySegment<int>(filledTo, x, boxWidth).Max();
            if (y + boxHeight <= maxHeight && (best == null || y < best.Value.Y))
                best = (x, y);
        }

        if (best is { } place)
            filledTo.AsSpan(place.X, boxWidth).Fill(place.Y + boxHeight);
        return best;
    }
}
