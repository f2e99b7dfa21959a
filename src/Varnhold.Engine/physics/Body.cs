namespace Varnhold.Engine;

/// <summary>
/// Moves its object at each physics step. Every body has a mass of 1, there is no gravity, and bodies neither turn
/// nor push each other. An obstacle holds a body, which keeps its velocity.
/// </summary>
public sealed class Body : Component
{
    /// <summary>World units a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The share of its speed that it loses in a second.</summary>
    public float Drag { get; set; }

    /// <summary>Pushes at every step.</summary>
    public Vector3 ConstantForce { get; set; }

    /// <summary>How far the latest step moved it.</summary>
    internal Vector3 LastMove { get; set; }

    /// <summary>From its position to where it is drawn, between its last two steps.</summary>
    internal Vector2 DrawLag => LastMove.XY() * (Time.StepProgress - 1);

    internal bool IsListed { get; set; }

    public void AddImpulse(Vector3 impulse) => Velocity += impulse;

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable()
    {
        Velocity = LastMove = Vector3.Zero;
        Object.DrawOffset = Vector2.Zero;
    }

    internal void PlanMove()
    {
        Velocity += ConstantForce * Time.PhysicsDelta;
        Velocity *= MathF.Max(0, 1 - Drag * Time.PhysicsDelta);
        LastMove = Velocity * Time.PhysicsDelta;
    }
}
