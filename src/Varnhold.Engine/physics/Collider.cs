namespace Varnhold.Engine;

/// <summary>A box that follows its object's position and scale, but never turns.</summary>
/// <remarks>
/// Where a volley's contacts are searched side by side, <see cref="Bounds"/> is asked on the frame's helper threads, of
/// each moving collider by one thread, while nothing moves; it caches the box in the collider's own fields. The rest of
/// a collider is used on the main thread only, and its objects are told of contacts there, in order.
/// </remarks>
public sealed class Collider : Component
{
    // The box as last worked out, and the place of the object it was worked out for. Most colliders stand still.
    private Bounds bounds;
    private int boundsPlace = -1;

    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            boundsPlace = -1;
            BroadPhase.Invalidate(Layer.Bits);
        }
    } = Vector3.One;

    /// <summary>The box's centre, from the object.</summary>
    public Vector3 Offset
    {
        get;
        set
        {
            field = value;
            boundsPlace = -1;
            BroadPhase.Invalidate(Layer.Bits);
        }
    }

    /// <summary>The one layer that it lies on.</summary>
    public Layers Layer { get; init; } = Layers.Default;

    /// <summary>
    /// The layers that it makes contact with. One side naming the other is enough, and both are told; let it be the
    /// side that moves, since only that side's path is swept and only that side is stopped by a solid contact.
    /// </summary>
    public Layers Touches { get; init; }

    /// <summary>Reports overlaps instead of blocking or being blocked.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>The body on this object or the nearest ancestor, as of the last time the collider came to life.</summary>
    public Body? Body { get; private set; }

    /// <summary>Where the box is now, also while it is switched off.</summary>
    public Bounds Bounds
    {
        get
        {
            // A change of scale, here or above, puts the place out of date as a move does.
            var place = Object.PlaceVersion;
            if (place != boundsPlace)
                (bounds, boundsPlace) = (
                    Bounds.Around(Object.Position + Offset * Stretch, Vector3.Abs(Size * Stretch) / 2),
                    place
                );
            return bounds;
        }
    }

    internal int Age { get; private set; } = Physics.NextId();

    /// <summary>New each time it is switched on, so that a reused collider starts without contacts. 0 while off.</summary>
    internal int Life { get; private set; }

    internal bool IsIndexed { get; set; }

    private Vector3 Stretch => new(Object.Scale, 1);

    public bool HasTag(string tag) => Object.Tag == tag;

    internal override void Renew()
    {
        base.Renew();
        Age = Physics.NextId();
    }

    protected override void OnEnable()
    {
        Life = Physics.NextId();
        Body = Object.FindAbove<Body>();
        Object.ColliderLayers |= Layer.Bits;
        BroadPhase.Add(this);
    }

    protected override void OnDisable()
    {
        Life = 0;
        BroadPhase.Leave(this);
    }
}
