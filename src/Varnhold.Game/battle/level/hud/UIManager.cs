namespace Varnhold.Battle;

/// <summary>Knows the parts of the HUD that loot must not come to rest under.</summary>
public sealed class UIManager : BattleService<UIManager>
{
    public List<UiBox> UIIgnoreArea { get; } = [];

    public bool HitUIIgnoreArea(Vector2 screenPos)
    {
        foreach (var area in UIIgnoreArea)
            if (area.Contains(screenPos))
                return true;
        return false;
    }
}
