namespace Varnhold.Engine;

/// <summary>Breaks a text into lines, at the largest size at which it fits its box.</summary>
internal sealed class TextLayout
{
    /// <summary>From one baseline to the next, in ems.</summary>
    public const float LineHeight = 1.22f;

    /// <summary>The height that a single line needs, in ems.</summary>
    private const float LineBody = 0.95f;

    public List<Line> Lines { get; } = [];

    public float FontSize { get; private set; }

    /// <summary>The room that the text takes, in pixels.</summary>
    public Vector2 Extent { get; private set; }

    public bool Overflows { get; private set; }

    public void Fit(ReadOnlySpan<char> text, Vector2 box, float largest, bool wraps)
    {
        for (FontSize = largest; ; FontSize = MathF.Max(FontSize - 1, Label.SmallestSize))
        {
            var widest = BreakLines(text, wraps ? box.X / FontSize : float.MaxValue);
            Extent = new Vector2(widest, (Lines.Count - 1) * LineHeight + LineBody) * FontSize;
            Overflows = !text.IsEmpty && (Extent.X > box.X + 0.01f || Extent.Y > box.Y + 0.01f);
            if (!Overflows || FontSize <= Label.SmallestSize)
                return;
        }
    }

    private float BreakLines(ReadOnlySpan<char> text, float room)
    {
        Lines.Clear();
        var widest = 0f;
        for (var start = 0; start <= text.Length; start = Lines[^1].End + 1)
        {
            Lines.Add(TakeLine(text, start, room));
            widest = MathF.Max(widest, Lines[^1].Width);
        }
        return widest;
    }

    private static Line TakeLine(ReadOnlySpan<char> text, int start, float room)
    {
        var font = Assets.Font;
        Line? upToSpace = null;
        var line = new Line(start, start, 0);
        for (; line.End < text.Length && text[line.End] != '\n'; line.End++)
        {
            if (text[line.End] == ' ')
                upToSpace = line;
            line.Width += font[text[line.End]].Advance;
            if (line.Width > room && upToSpace is { } shorter)
                return shorter;
        }
        return line;
    }

    /// <summary>The characters from Start up to End, and their width in ems.</summary>
    public record struct Line(int Start, int End, float Width);
}
