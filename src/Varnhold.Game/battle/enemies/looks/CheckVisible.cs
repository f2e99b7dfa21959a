namespace Varnhold.Battle;

/// <summary>Tells an enemy when its figure comes into view or leaves it.</summary>
public sealed class CheckVisible(BasicEnemyBehavior basicEnemyBehavior) : Component
{
    protected override void OnCreate() =>
        Object.Get<Renderer>().VisibilityChanged += basicEnemyBehavior.ToggleObjectRender;
}
