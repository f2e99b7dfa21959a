namespace Varnhold.Kit;

/// <summary>The look of a text. The outlined styles go on art, wood and buttons, the others on parchment.</summary>
public readonly record struct TextStyle(float Size, Color Color, Color? Outline = null)
{
    public static TextStyle Title => new(38, Theme.Cream, Theme.Ink);
    public static TextStyle Outlined => new(26, Color.White, Theme.Ink);
    public static TextStyle Gold => new(30, Theme.Gold, Theme.Ink);
    public static TextStyle Caption => new(18, Color.White, Theme.Ink);

    public static TextStyle Heading => new(28, Theme.Brown);
    public static TextStyle Body => new(22, Theme.Brown);
    public static TextStyle Small => new(17, Theme.Faded);

    public TextStyle Sized(float size) => this with { Size = size };
}
