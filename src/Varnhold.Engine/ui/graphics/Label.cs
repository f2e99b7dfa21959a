using System.Globalization;

namespace Varnhold.Engine;

/// <summary>Plain text, which wraps and then shrinks to fit its rectangle.</summary>
public sealed class Label : Graphic
{
    /// <summary>No text shrinks below this many pixels.</summary>
    public const float SmallestSize = 14;

    private readonly TextLayout layout = new();
    private (Vector2 Box, float FontSize, bool Wraps)? laidOutFor;
    private char[] characters = new char[24];
    private int length;
    private string? text = "";
    private string? term;
    private object[] arguments = [];
    private int translatedIn;

    /// <summary>What it shows. Setting it ends following a term.</summary>
    public string Text
    {
        get
        {
            FollowLanguage();
            return text ??= new(characters, 0, length);
        }
        set => SetText(value);
    }

    /// <summary>The size in pixels when there is room enough.</summary>
    public float FontSize { get; set; } = 24;

    /// <summary>Where the text lies in its rectangle, as an <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public bool Wraps { get; set; } = true;

    /// <summary>The colour of the outline and its drop shadow, or null for none.</summary>
    public Color? Outline { get; set; }

    /// <summary>Shows only so many characters, each where it will stay, so that typing never reflows a line.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The text does not fit even at the smallest size.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The size in pixels at which the text is now laid out, smaller than <see cref="FontSize"/> where it shrank.</summary>
    public float LaidOutSize => Layout.FontSize;

    /// <summary>The room that the text takes as it is now laid out.</summary>
    public Vector2 TextSize => Layout.Extent;

    private TextLayout Layout
    {
        get
        {
            FollowLanguage();
            var wanted = (Box.Size, FontSize, Wraps);
            if (laidOutFor != wanted)
                layout.Fit(characters.AsSpan(0, length), Box.Size, FontSize, Wraps);
            laidOutFor = wanted;
            return layout;
        }
    }

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        term = null;
        Store(value);
    }

    /// <summary>Shows a whole number in plain digits, without allocating.</summary>
    public void SetNumber(long number)
    {
        Span<char> digits = stackalloc char[20];
        number.TryFormat(digits, out var count, provider: CultureInfo.InvariantCulture);
        SetText(digits[..count]);
    }

    /// <summary>Shows a term's translation, with values for {0}, {1}..., and follows changes of language.</summary>
    public void SetTerm(string value, params object[] values)
    {
        (term, arguments, translatedIn) = (value, values, Localisation.Revision);
        Store(Localisation.Format(value, values));
    }

    internal override void Draw(DrawList list, in Brush brush)
    {
        var size = Layout.FontSize;
        var toScreen = Object.WorldMatrix * brush.Warp;
        if (length == 0 || Color.A <= 0 || list.Clip?.Overlaps(Box.LocalRect.Transformed(toScreen)) == false)
            return;

        if (Outline is { } outline)
        {
            // Thinner in proportion as the text grows, as a hand would draw it.
            var thickness = MathF.Min(1.3f + size * 0.06f, size * 0.17f);
            var edge = 0.5f - thickness / size / (2 * Assets.Font.Spread);
            var paint = Paint.DistanceField(brush.Ink(outline.WithAlpha(outline.A * Color.A), Tint), edge);
            DrawGlyphs(list, Matrix3x2.CreateTranslation(0, -size * 0.06f) * toScreen, paint);
            DrawGlyphs(list, toScreen, paint);
        }
        DrawGlyphs(list, toScreen, Paint.DistanceField(brush.Ink(Color, Tint)));
    }

    private void DrawGlyphs(DrawList list, in Matrix3x2 toScreen, Paint paint)
    {
        var (font, area, size) = (Assets.Font, Box.LocalRect, layout.FontSize);
        var top = area.Max.Y - (area.Height - layout.Extent.Y) * (1 - Alignment.Y);
        var lineSteps = (layout.Lines.Count - 1) * TextLayout.LineHeight * size;
        var baseline = top - (layout.Extent.Y - lineSteps + font.CapHeight * size) / 2;
        foreach (var line in layout.Lines)
        {
            var pen = area.Min.X + (area.Width - line.Width * size) * Alignment.X;
            for (var i = line.Start; i < line.End && i < VisibleCharacters; i++)
            {
                var glyph = font[characters[i]];
                if (glyph.Quad.Width > 0)
                    list.Add(
                        font.Texture,
                        glyph.Quad,
                        glyph.Uv,
                        new Matrix3x2(size, 0, 0, size, pen, baseline) * toScreen,
                        paint
                    );
                pen += glyph.Advance * size;
            }
            baseline -= TextLayout.LineHeight * size;
        }
    }

    private void FollowLanguage()
    {
        if (term is not null && translatedIn != Localisation.Revision)
            SetTerm(term, arguments);
    }

    private void Store(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(characters.AsSpan(0, length)))
            return;
        if (characters.Length < value.Length)
            characters = new char[value.Length];
        value.CopyTo(characters);
        (length, text, laidOutFor) = (value.Length, null, null);
    }
}
