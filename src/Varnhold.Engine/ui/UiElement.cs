namespace Varnhold.Engine;

/// <summary>A component of the interface. Its object carries a <see cref="UiBox"/> and lies below a <see cref="Canvas"/>.</summary>
public abstract class UiElement : Component
{
    /// <summary>The rectangle of this element's object.</summary>
    public UiBox Box => field ??= Object.Get<UiBox>();

    /// <summary>Hides whatever lies behind its rectangle from the pointer.</summary>
    public bool BlocksPointer { get; set; }

    internal virtual bool Covers(Vector2 point) => Box.Contains(point);

    /// <summary>Changes how this object and all below it are drawn.</summary>
    internal virtual void Restyle(ref Brush brush) { }

    internal virtual void Draw(DrawList list, in Brush brush) { }
}
