/*
 * Takes hits for an enemy, lowers its health, updates the bar and reports the death. InitHealth
 * must run first, as it sets the maxHp that the bar's share is measured against. TakeDamage then
 * lessens shielded hits, raises OnChange and, once health is gone, logs the kill and raises
 * OnDead.
 */
using static Varnhold.Battle.EnemyEquipmentManager;

namespace Varnhold.Battle;

/// <summary>Receives every hit on an enemy, and counts the kill.</summary>
public sealed class EnemyHealth(
    EnemyDatas data,
    EnemyEquipmentManager equipManager,
    EnemyStateController stateController,
    EnemyHealthBar enemyHealthBar
) : Component, IDamageable
{
    // The few names that kills are counted under, each built once rather than at every death.
    private static readonly Dictionary<(string, string, string, string, string), string> killCounterNames = [];

    public event Action? OnDead;

    /// <summary>The damage as it was dealt, before a shield lessened it, and its source.</summary>
    public event HealthEvent? OnChange;
    public event HealthEvent? OnReset;

    public BaseHealth baseHealth { get; } = new();
    public float maxHp { get; private set; }

    /// <summary>The survival buff; it counts from the next life on.</summary>
    public float maxHpIncreaseRate { get; set; }

    public void InitHealth()
    {
        CalculateMaxHp();
        ResetHealth(maxHp);
    }

    public void CalculateMaxHp() =>
        maxHp =
            (equipManager.HasEquipment(EquipType.HPGADGET) ? data.equipmentHp : data.baseHealth)
            * data.Modifier(CollectibleStat.Health)
            * (1 + maxHpIncreaseRate);

    /// <summary>
    /// The parameter hides the property of the same name: current health takes the given value,
    /// while the property remains the bar's full mark.
    /// </summary>
    public void ResetHealth(float maxHp)
    {
        baseHealth.ResetHealth(maxHp);
        enemyHealthBar.ResetBar();
        OnReset?.Invoke(maxHp, DamageInfo.Self);
    }

    public void TakeDamage(DamageInfo damageInfo)
    {
        // Hits after death are dropped here, so they cannot count the kill again once the state is
        // DeadState.
        if (ResultController.gameEnded || stateController.GetEnemyState() == EnemyState.DeadState)
            return;

        var amount = damageInfo.damage;
        if (damageInfo.hitShield && equipManager.IsShieldOn())
        {
            AudioManager.Instance.Play(TrackID.GADGET, SoundID.HIT_SHIELD);
            // The factor is the part that gets through: at 0.4, a hit of 10 costs 4 health, though
            // OnChange still reports 10.
            amount *= data.damageResistance;
        }
        baseHealth.ChangeHp(amount);
        enemyHealthBar.SetBar(baseHealth.hp / maxHp);
        OnChange?.Invoke(damageInfo.damage, damageInfo.source);

        if (!baseHealth.IsDead())
            return;
        // Deaths that an enemy brings on itself are not counted as kills.
        if (!damageInfo.source.Contains(DamageInfo.Self))
            LogManager.Instance.UpdateLog(KillCounterName(damageInfo.source), 1);
        // Raised after the count, because the counter's name depends on the enemy's state and
        // place at the moment of the hit.
        OnDead?.Invoke();
    }

    private string KillCounterName(string source)
    {
        var enemy = Object.Get<BasicEnemyBehavior>();
        var shot = data.isRanger ? (enemy.IsRangerShot ? "AShoot" : "BShoot") : "";
        var motion = stateController.GetEnemyState() == EnemyState.FreezeState ? "Frozen" : "Moving";
        var place = enemy.IsNearDefence ? "Near" : "Far";
        // The tuple is looked up before any text is joined. A frozen enemy that is no ranger, hit
        // near the defence, gives a name that begins with FrozenNear.
        var key = (shot, motion, place, data.typeName, source);
        if (!killCounterNames.TryGetValue(key, out var name))
            killCounterNames[key] = name = $"{shot}{motion}{place}{data.typeName}KillBy{source}";
        return name;
    }
}
