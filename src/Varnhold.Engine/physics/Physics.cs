namespace Varnhold.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>Moves bodies and answers questions about colliders. Queries give creation order and allocate nothing.</summary>
public static class Physics
{
    /// <summary>Stands in for a ray without end; nothing in a scene is this far away.</summary>
    private const float Far = 10_000;

    private static readonly List<Body> bodies = [];
    private static int lastId;

    /// <summary>
    /// Finds the colliders that meet a box tilted about the x axis. At 45 degrees the box's own y runs along the
    /// plane z = y. Returns how many were written; those that do not fit are left out.
    /// </summary>
    public static int OverlapBox(Vector3 center, Vector3 extents, Layers mask, Span<Collider> results, float tilt = 0)
    {
        var (sin, cos) = tilt == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(tilt));
        var (up, across) = (new Vector3(0, cos, sin), new Vector3(0, -sin, cos));
        var reach = Vector3.UnitX * extents.X + Vector3.Abs(up) * extents.Y + Vector3.Abs(across) * extents.Z;
        var count = 0;
        foreach (var (collider, bounds) in BroadPhase.Find(Bounds.Around(center, reach), mask))
            if (
                count < results.Length
                && (tilt == 0 || Within(bounds, up, extents.Y) && Within(bounds, across, extents.Z))
            )
                results[count++] = collider;
        return count;

        bool Within(in Bounds bounds, Vector3 axis, float extent) =>
            MathF.Abs(Vector3.Dot(bounds.Center - center, axis))
            <= extent + Vector3.Dot(bounds.Extents, Vector3.Abs(axis));
    }

    /// <summary>Finds the colliders that reach within a radius of a point. Returns how many were written.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Layers mask, Span<Collider> results)
    {
        var count = 0;
        foreach (var (collider, bounds) in BroadPhase.Find(Bounds.Around(center, new(radius)), mask))
            if (
                count < results.Length
                && Vector3.DistanceSquared(bounds.ClosestPoint(center), center) <= radius * radius
            )
                results[count++] = collider;
        return count;
    }

    /// <summary>The first collider that a ray enters, or null. One that holds the origin is passed over.</summary>
    public static RayHit? Raycast(Vector3 origin, Vector3 direction, Layers mask, float length = Far)
    {
        var point = new Bounds(origin, origin);
        var ray = direction.Normalized() * MathF.Min(length, Far);
        RayHit? nearest = null;
        foreach (var (collider, bounds) in BroadPhase.Find(point.Swept(ray), mask))
        {
            if (!point.Meets(bounds, ray, out var share, out _) || share < 0)
                continue;
            var distance = ray.Length() * share;
            if (nearest is not { } hit || distance < hit.Distance)
                nearest = new(collider, origin + ray * share, distance);
        }
        return nearest;
    }

    internal static int NextId() => ++lastId;

    internal static void Add(Body body)
    {
        if (!body.IsListed)
            bodies.Add(body);
        body.IsListed = true;
    }

    internal static void Step()
    {
        bodies.RemoveAll(static body => !(body.IsListed = body.IsLive));
        foreach (var body in bodies)
            body.PlanMove();

        var colliders = BroadPhase.TouchingColliders();
        foreach (var collider in colliders)
            if (collider is { IsTrigger: false, Body.IsLive: true })
                Obstacles.Block(collider, collider.Body);

        foreach (var body in bodies)
            if (body.LastMove != Vector3.Zero)
                MoveBy(body.Object, body.LastMove);

        Contacts.FindOverlaps(colliders);
        Contacts.Report();
    }

    // A root's position is its local one, which spares working out its whole place only to change it again.
    private static void MoveBy(SceneObject moving, Vector3 move)
    {
        if (moving.Parent is null)
            moving.LocalPosition += move;
        else
            moving.Position += move;
    }

    internal static void Interpolate()
    {
        foreach (var body in bodies)
            body.Object.DrawOffset = body.DrawLag;
    }

    internal static void Reset()
    {
        bodies.Clear();
        BroadPhase.Reset();
        Contacts.Reset();
        lastId = 0;
    }
}
