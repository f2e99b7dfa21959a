namespace Varnhold.Kit;

/// <summary>The colours of the interface.</summary>
public static class Theme
{
    public static Color Ink => Color.Hex(0x33243a);
    public static Color Brown => Color.Hex(0x5c3a2e);
    public static Color Faded => Color.Hex(0x8f6b4e);
    public static Color Cream => Color.Hex(0xfffaea);
    public static Color Gold => Color.Hex(0xffdf6e);
    public static Color Green => Color.Hex(0x2f8f43);
    public static Color Red => Color.Hex(0xcf3d3f);

    /// <summary>For outlined text, such as a price that cannot be paid.</summary>
    public static Color Warning => Color.Hex(0xffa294);

    /// <summary>Dims the screen behind a popup.</summary>
    public static Color Shade => Color.Hex(0x1f1630, 0.72f);
}

/// <summary>The orders of a scene's canvases, from back to front.</summary>
public static class CanvasOrder
{
    public const int Screen = 0;
    public const int Tutorial = 5;
    public const int Popups = 10;
    public const int Overlay = 30;
}

/// <summary>The colours that buttons are drawn in.</summary>
public enum ButtonColor
{
    Green,
    Teal,
    Gold,
    Red,
    Plum,
    Wood,
    Cream,
}

/// <summary>The colours that a bar's fill is drawn in.</summary>
public enum BarColor
{
    Green,
    Gold,
    Plum,
}
