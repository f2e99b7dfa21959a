namespace Varnhold.Battle;

/// <summary>What enemies know of a spring: the component on a collider of the defence zone that is tagged as one.</summary>
public interface ISpring
{
    /// <summary>It is armed.</summary>
    bool IsActive { get; }

    void Defend(BasicEnemyBehavior enemy);
}
