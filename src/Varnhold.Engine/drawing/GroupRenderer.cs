namespace Varnhold.Engine;

/// <summary>Where one picture of a <see cref="GroupRenderer"/> lies among the world's renderers.</summary>
public readonly record struct PicturePlace(SortingLayer Layer, int Order, float Depth);

/// <summary>
/// Draws many small pictures that it keeps itself, each sorted among all the world's renderers as if it were a
/// renderer of its own. The group is culled as a whole; its <see cref="Renderer.Bounds"/> must cover every picture.
/// Its own layer, order and depth are not used.
/// </summary>
public abstract class GroupRenderer : Renderer
{
    protected GroupRenderer() => IsGroup = true;

    /// <summary>Where each picture that it shows now sorts, by picture number.</summary>
    protected internal abstract ReadOnlySpan<PicturePlace> Places { get; }

    /// <summary>Draws one picture.</summary>
    protected internal abstract void DrawPicture(DrawList list, int picture, in Matrix3x2 worldToScreen);

    /// <summary>Draws every picture in its own order, as when nothing else is drawn between them.</summary>
    protected internal sealed override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        for (var picture = 0; picture < Places.Length; picture++)
            DrawPicture(list, picture, worldToScreen);
    }
}
