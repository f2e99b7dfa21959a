namespace Varnhold.Battle;

/// <summary>What the parts of a battle share: the field's measures and the settings of a revive.</summary>
public class Observer : Component
{
    public static Observer Instance { get; private set; } = null!;

    public required Collider playerCollider { get; init; }
    public required SceneObject centerMoveRight { get; init; }
    public required SceneObject centerMoveLeft { get; init; }
    public required SceneObject leftPoint { get; init; }
    public required SceneObject midPoint { get; init; }
    public required SceneObject topPoint { get; init; }
    public required SceneObject botPoint { get; init; }
    public float offsetMaxMoveableRight { get; init; } = 0.5f;
    public float offsetHeight { get; init; } = 0.5f;
    public required float revivePushForce { get; init; }
    public required float revivePushRange { get; init; }
    public required float reviveDuration { get; init; }
    public required float reviveEffectTimer { get; init; }
    public float maxMoveableHeight { get; private set; }
    public float minMoveableHeight { get; private set; }
    public float maxMoveableRight { get; private set; }

    public void HandleDropItem(ItemInfo itemInfo)
    {
        // PENDING(level): credit the loot and play its disappearance.
    }

    protected override void OnCreate()
    {
        Instance = this;
        maxMoveableHeight = topPoint.Position.Y;
        minMoveableHeight = botPoint.Position.Y;
        maxMoveableRight = Camera.Main!.ScreenToWorld(new(Screen.Width, 0)).X - offsetMaxMoveableRight;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }
}
