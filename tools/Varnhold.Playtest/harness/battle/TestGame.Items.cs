using Varnhold.Battle;

namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    /// <summary>Drags an item from the bar to a point of the field, and keeps the pointer down.</summary>
    public void HoldItem(ItemType type, float x, float y)
    {
        var button = All<ItemButton>().Single(button => button.IsLive && button.type == type);
        var from = Reach(button.area);
        Press(from);
        MoveTo(Vector2.Lerp(from, OnScreen(x, y), 0.5f));
        MoveTo(OnScreen(x, y));
    }

    /// <summary>Drags an item to a point of the field, lets go and waits out its fall.</summary>
    public void UseItem(ItemType type, float x, float y)
    {
        HoldItem(type, x, y);
        Release();
        StepSeconds(ItemData.Of(type).handling.dropDownDuration);
        Step(2);
    }
}
