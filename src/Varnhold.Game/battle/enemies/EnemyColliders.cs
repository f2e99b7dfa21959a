namespace Varnhold.Battle;

/// <summary>
/// Hit boxes of standing figures. Bullets fly in the plane z = y, so a box is as deep as it is high: then a bullet hits
/// wherever it covers the figure on screen. All start switched off.
/// </summary>
internal static class EnemyColliders
{
    /// <summary>A shot that grazes the feet still counts.</summary>
    private const float BelowFeet = 0.35f;

    /// <summary>How far a shield stands out from the body, and reaches into it.</summary>
    private const float ShieldReach = 0.3f;

    public static Collider AddBody(SceneObject root, Vector2 size) =>
        root.Add(
            new Collider
            {
                Size = Box(size.X, size.Y),
                Offset = Centre(0, size.Y),
                Layer = FieldLayers.Enemy,
                Touches = BasicEnemyBehavior.Defences,
                Enabled = false,
            }
        );

    /// <summary>A trigger across the front of a body, so that a bullet is still inside it when it strikes.</summary>
    public static Collider AddShield(SceneObject root, Vector2 bodySize)
    {
        var shield = root.AddChild("Shield");
        shield.Tag = FieldTags.EnemyShield;
        return shield.Add(
            new Collider
            {
                Size = Box(2 * ShieldReach, bodySize.Y),
                Offset = Centre(-bodySize.X / 2, bodySize.Y),
                Layer = FieldLayers.Enemy,
                IsTrigger = true,
                Enabled = false,
            }
        );
    }

    private static Vector3 Box(float width, float height) => new(width, height + BelowFeet, height + BelowFeet);

    private static Vector3 Centre(float x, float height) => new(x, (height - BelowFeet) / 2, (height - BelowFeet) / 2);
}
