namespace Varnhold.Engine;

/// <summary>Draws one sprite in the world, its pivot on the object.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    public Sprite? Sprite { get; set; } = sprite;

    public override Rect Bounds => (Sprite?.Frame ?? default).Transformed(ArtToUnits * Object.WorldMatrix);

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (Sprite is not null && Color.A > 0)
            list.Add(Sprite, ArtToUnits * Object.DrawMatrix * worldToScreen, Paint);
    }
}
