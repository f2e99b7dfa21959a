/*
 * Holds the sprite paths of panel backgrounds and shapes as constants, which layout code passes
 * when it adds a panel.
 */
namespace Varnhold.Kit;

/// <summary>The sprite names of the shared panels and shapes.</summary>
public static class Panels
{
    public const string Window = "ui/panels/window";
    public const string Parchment = "ui/panels/parchment";
    public const string Wood = "ui/panels/wood";
    /// <summary>
    /// Backs the lock note, which is resized to widths down to 170 pixels, so the art must bear
    /// stretching.
    /// </summary>
    public const string Dark = "ui/panels/dark";
    public const string Inset = "ui/panels/inset";
    public const string Card = "ui/panels/card";
    public const string CardSelected = "ui/panels/card-selected";
    public const string Ribbon = "ui/panels/ribbon";
    /// <summary>
    /// Drawn 92 pixels high, 8 more than the bar height that the scene body leaves free, so it
    /// overlaps the body's top edge.
    /// </summary>
    public const string TopBar = "ui/panels/top-bar";
    public const string Pill = "ui/panels/pill";
    public const string BarTrack = "ui/panels/bar-track";
    public const string Field = "ui/panels/field";
    public const string Bubble = "ui/panels/bubble";
    public const string BubbleTail = "ui/panels/bubble-tail";
    public const string Rounded = "ui/panels/rounded";
    public const string Socket = "ui/panels/socket";
    public const string Dot = "ui/panels/dot";
    public const string Glow = "ui/panels/glow";
    public const string Rays = "ui/panels/rays";
}
