namespace Varnhold.Engine;

/// <summary>Fades its object and everything below it as one.</summary>
public sealed class UiGroup : UiElement
{
    public float Alpha { get; set; } = 1;

    internal override void Restyle(ref Brush brush) => brush.Color *= Color.White.WithAlpha(Alpha);
}
