namespace Varnhold.Engine;

/// <summary>The world's drawing layers, from back to front. The UI lies over all of them.</summary>
public enum SortingLayer
{
    Background,
    Ground,
    Shadows,
    Field,
    Effects,
    Overlay,
}

/// <summary>Something drawn in the world. Sorted by layer, then order, then depth (nearer in front), then age.</summary>
/// <remarks>
/// In a crowd, <see cref="Bounds"/>, <see cref="Draw"/> and <see cref="GroupRenderer.DrawPicture"/> (and a group's
/// <see cref="GroupRenderer.Places"/>) are called on the frame's helper threads, many renderers at once but each
/// renderer on one thread at a time, while nothing moves. They may read any object's place and write the renderer's own
/// fields, as the health bar's bounds write where it is then drawn; they must write nothing that another renderer reads,
/// raise no event and make or switch no object. An exception in one is logged with its object's path, and that renderer
/// is left out of the frame's picture.
/// </remarks>
public abstract class Renderer : Component
{
    private Paint? paint;

    /// <summary>Raised when the renderer enters or leaves the camera's view, or is switched off while in it.</summary>
    public event Action<bool>? VisibilityChanged;

    public SortingLayer Layer { get; set; } = SortingLayer.Field;

    /// <summary>Overrides depth within the layer; higher is in front. From -2048 to 2047.</summary>
    public int Order { get; set; }

    /// <summary>Multiplies the picture.</summary>
    public Color Color
    {
        get;
        set
        {
            field = value;
            paint = null;
        }
    } = Color.White;

    public Tint Tint
    {
        get;
        set
        {
            field = value;
            paint = null;
        }
    }

    /// <summary>Its bounds were in view when visibility was last worked out, late in the frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>What it covers, in world units.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>From art pixels to world units.</summary>
    protected static Matrix3x2 ArtToUnits { get; } = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);

    internal int Age { get; private set; } = Renderers.NextAge();

    /// <summary><see cref="Color"/> and <see cref="Tint"/> as the shader takes them.</summary>
    protected Paint Paint => paint ??= new(Color, Tint);

    internal bool IsListed { get; set; }

    /// <summary>Whether a figure is among those that <see cref="Renderers"/> works on every frame.</summary>
    internal bool IsFigureListed { get; set; }

    /// <summary>It is a <see cref="GroupRenderer"/>, whose pictures are sorted one by one.</summary>
    internal bool IsGroup { get; init; }

    protected internal abstract void Draw(DrawList list, in Matrix3x2 worldToScreen);

    protected override void OnEnable() => Renderers.Add(this);

    protected override void OnDisable() => SetVisible(false);

    internal override void Renew()
    {
        base.Renew();
        Age = Renderers.NextAge();
    }

    internal void SetVisible(bool visible)
    {
        if (IsVisible == visible)
            return;
        IsVisible = visible;
        if (!IsDestroyed)
            Log.Guard(VisibilityChanged, visible, Object);
    }
}
