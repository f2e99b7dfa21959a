namespace Varnhold.Engine;

/// <summary>An element that paints something in its rectangle. Disabled, it is neither drawn nor in the pointer's way.</summary>
public abstract class Graphic : UiElement
{
    /// <summary>Multiplies the picture.</summary>
    public Color Color { get; set; } = Color.White;

    public Tint Tint { get; set; }
}
