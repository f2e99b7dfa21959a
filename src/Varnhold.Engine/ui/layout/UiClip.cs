namespace Varnhold.Engine;

/// <summary>Cuts everything below its object to the rectangle, for the eye and for the pointer.</summary>
public sealed class UiClip : UiElement
{
    internal override void Draw(DrawList list, in Brush brush)
    {
        var area = Box.ScreenRect.Transformed(brush.Warp);
        list.Clip = list.Clip?.Intersect(area) ?? area;
    }
}
