namespace Varnhold.Battle;

/// <summary>The hub of a survival run, which also keeps its score.</summary>
public sealed class SurvivalObserver(Collider playerCollider, BattleHud hud) : Observer(playerCollider, hud)
{
    public static readonly Signal<Action<long>> OnSetScore = new();

    public long Score
    {
        get;
        set
        {
            field = value;
            OnSetScore.Raise(value);
        }
    }

    /// <summary>Added to the multiplier of every coin drop.</summary>
    public float CoinDropMultiplier { get; private set; }

    /// <summary>Takes from an enemy the supplies that it has not dropped.</summary>
    public static void RemoveSurvivalSupply(SceneObject enemyObject)
    {
        foreach (
            var supply in enemyObject.FindAllBelow<EnemyDropItems>().Where(drops => drops.IsSurvivalSupply).ToList()
        )
            supply.Object.Destroy();
    }

    public void IncreaseCoinDrop() => CoinDropMultiplier += SurvivalMaps.Rules.coinDropMultiplierPerWave;

    /// <summary>The drops of a run only grow, and the pool would hold on to the largest heap for good.</summary>
    public void ForgetExpiredCoins()
    {
        HasExpiredCoin = false;
        Loot.ReleaseSpares();
    }

    public override void RecordBulletUsed(GunType gunType)
    {
        if (!SurvivalMaps.Rules.excludedGunType.Contains(gunType))
            base.RecordBulletUsed(gunType);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Score = 0;
    }
}
