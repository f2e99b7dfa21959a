namespace Varnhold.Engine;

/// <summary>Draws one sprite in the world, its pivot on the object.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    // Bounds as last worked out, and the sprite and place they were worked out for. Most sprites stand still.
    private Rect bounds;
    private Sprite? boundsSprite;
    private int boundsPlace = -1;

    public Sprite? Sprite { get; set; } = sprite;

    public override Rect Bounds
    {
        get
        {
            var place = Object.PlaceVersion;
            if (place != boundsPlace || Sprite != boundsSprite)
                (bounds, boundsSprite, boundsPlace) = (
                    (Sprite?.Frame ?? default).Transformed(ArtToUnits * Object.WorldMatrix),
                    Sprite,
                    place
                );
            return bounds;
        }
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (Sprite is not null && Color.A > 0)
            list.Add(Sprite, ArtToUnits * Object.DrawMatrix * worldToScreen, Paint);
    }
}
