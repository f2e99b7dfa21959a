namespace Varnhold.Battle;

/// <summary>What has to happen in a wave before the next one may start.</summary>
public enum NextWaveCondition
{
    /// <summary>The wave is dead, and so is every other enemy in view.</summary>
    COMPLETION,

    /// <summary>The pause after its last spawn has passed.</summary>
    AFTER_LAST_SPAWN,

    /// <summary>Its first enemy has appeared.</summary>
    AFTER_FIRST_SPAWN,

    /// <summary>So many of its enemies and their minions have died.</summary>
    DEATH_COUNT,

    /// <summary>Its enemies are down to this fraction of their health, taken together.</summary>
    HP_PERCENTAGE,
}
