namespace Varnhold.Engine;

/// <summary>Cuts a body's planned move short at the solid colliders in its way.</summary>
internal static class Obstacles
{
    /// <summary>An overlap no deeper than this is a touch: what rounding leaves of a body resting on a face.</summary>
    private const float Skin = 1e-3f;

    /// <summary>How far one step eases a body out of something that appeared on top of it.</summary>
    private const float MaxEscape = 0.15f;

    public static void Block(Collider collider, Body body)
    {
        var box = collider.Bounds;
        foreach (var (other, obstacle) in BroadPhase.Find(box.Swept(body.LastMove), collider.Touches))
        {
            if (
                other.IsTrigger
                || other.Body == body
                || !box.Meets(obstacle, body.LastMove, out var entry, out var axis)
            )
                continue;

            // Depth only follows height, so a body is never stopped or pushed along it.
            var overlap = Vector3.Min(box.Max - obstacle.Min, obstacle.Max - box.Min);
            if (entry < 0 || axis == 2)
                axis = overlap.X <= overlap.Y ? 0 : 1;
            var outwards = box.Center[axis] < obstacle.Center[axis] ? -1 : 1;
            var leastOutwards =
                overlap[axis] > Skin ? MathF.Min(overlap[axis], MaxEscape) : MathF.Min(overlap[axis], 0);

            var move = body.LastMove;
            move[axis] = outwards * MathF.Max(move[axis] * outwards, leastOutwards);
            body.LastMove = move;
        }
    }
}
