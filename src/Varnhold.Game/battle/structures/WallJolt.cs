namespace Varnhold.Battle;

/// <summary>Rocks the pieces of the wall near the place where it is struck.</summary>
public sealed class WallJolt(IReadOnlyList<Barricade> pieces) : BattleService<WallJolt>
{
    private const float Seconds = 0.35f;
    private const float Degrees = 16;
    private const float Swings = 1.5f;

    /// <summary>How far along the wall a blow is felt, and how far in front of it one may land.</summary>
    private const float Reach = 1.7f;

    /// <summary>For each piece, how hard it was struck, and the share of its rocking that is still to come.</summary>
    private readonly (float Force, float Left)[] jolts = new (float, float)[pieces.Count];

    public static void Strike(Vector3 point)
    {
        if (IsRunning)
            Instance.Rock(point.XY());
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < jolts.Length; i++)
        {
            ref var jolt = ref jolts[i];
            if (jolt.Left <= 0)
                continue;
            jolt.Left = MathF.Max(0, jolt.Left - Time.Delta / Seconds);
            var swing = MathF.Sin((1 - jolt.Left) * Swings * MathF.Tau);
            pieces[i].Object.LocalRotation = Degrees * jolt.Force * jolt.Left * swing;
        }
    }

    private void Rock(Vector2 point)
    {
        for (var i = 0; i < jolts.Length; i++)
        {
            var offset = point - pieces[i].Object.Position.XY();
            var force = 1 - MathF.Abs(offset.Y) / Reach;
            if (offset.X < Reach && force > jolts[i].Force * jolts[i].Left)
                jolts[i] = (force, 1);
        }
    }
}
