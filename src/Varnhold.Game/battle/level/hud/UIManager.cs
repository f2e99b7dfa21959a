namespace Varnhold.Battle;

/// <summary>Knows the parts of the HUD that loot must not come to rest under.</summary>
public sealed class UIManager : Component
{
    public static UIManager Instance { get; private set; } = null!;

    public List<UiBox> UIIgnoreArea { get; } = [];

    public bool HitUIIgnoreArea(Vector2 screenPos) => UIIgnoreArea.Exists(area => area.Contains(screenPos));

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }
}
