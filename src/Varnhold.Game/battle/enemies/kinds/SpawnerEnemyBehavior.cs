namespace Varnhold.Battle;

/// <param name="minion">An id from minion.json.</param>
/// <param name="numDrones">The most minions alive at once.</param>
/// <param name="noRespawn">Dead minions are never replaced.</param>
/// <param name="unlimitSpawn">A batch that starts below the cap comes out whole.</param>
/// <param name="wipeOut">The minions die with the spawner.</param>
/// <param name="scatter">Half the gap between the lanes of a batch, which would otherwise look like one figure.</param>
public sealed record SpawnerSettings(
    string minion,
    int numDrones,
    int numPerSpawn,
    bool noRespawn = false,
    bool unlimitSpawn = false,
    bool wipeOut = false,
    float scatter = 0
)
{
    internal void Check(DataCheck check)
    {
        check.That(EnemyCatalogue.Minions.ContainsKey(minion), nameof(minion), "an id from minion.json");
        check.Positive(numDrones, nameof(numDrones));
        check.Positive(numPerSpawn, nameof(numPerSpawn));
    }
}

/// <summary>Never attacks: it wanders about the far half of the field and releases batches of minions.</summary>
public sealed class SpawnerEnemyBehavior : WanderingEnemyBehavior
{
    private const float WipeOutDamage = 9999;
    private const string broodAnim = "brood";

    private readonly SpawnerSettings settings;
    private readonly EnemyTemplate enemyPrefab;
    private readonly TimedStep spawnEnemiesRoutine;
    private readonly TimedStep broodRoutine;
    private readonly List<BasicEnemyBehavior> enemySpawnedList = [];

    public SpawnerEnemyBehavior(EnemyParts parts, SpawnerSettings settings)
        : base(parts)
    {
        this.settings = settings;
        enemyPrefab = EnemyCatalogue.Get(settings.minion).OfRank(Template.Rank);
        broodRoutine = Timed(() => Animations.SetAnimation(EnemyAnimations.ActionTrack, broodAnim, false));
        spawnEnemiesRoutine = Timed(SpawnEnemies);
    }

    /// <summary>Raised for each new minion. A minion destroys itself once its death has played out.</summary>
    public event Action<BasicEnemyBehavior>? SpawnMinionsEvent;

    private bool IsBelowCap => enemySpawnedList.Count < settings.numDrones;

    public void StopSpawn()
    {
        StopAttackRoutine();
        MovementPattern();
    }

    public override void DisableAllRoutines()
    {
        base.DisableAllRoutines();
        StopAttackRoutine();
    }

    protected override void InitData()
    {
        base.InitData();
        enemySpawnedList.Clear();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!settings.noRespawn)
            CheckEnemyList();
    }

    protected override void ValidateCurrentPosition()
    {
        base.ValidateCurrentPosition();
        if (X < maxMoveableRight && IsBelowCap && !spawnEnemiesRoutine.IsRunning && !CheckInvalidState())
            WaitToSpawn();
        TurnAt(midPoint.X);
    }

    protected override void OnDeadHandle()
    {
        base.OnDeadHandle();
        if (settings.wipeOut)
            WipeOutAllMinions();
    }

    // Not IsDead, which also holds for living minions while the fight is stopped.
    private void CheckEnemyList() => enemySpawnedList.RemoveAll(static minion => minion.stateController.deadFlag);

    private void WaitToSpawn()
    {
        var seconds = FireRate;
        spawnEnemiesRoutine.Start(seconds);
        broodRoutine.Start(seconds - skeletonAnimation.Rig.Animation(broodAnim).Seconds);
    }

    private void SpawnEnemies()
    {
        DisableAllMovement();
        Animations.SetAnimation(EnemyAnimations.ActionTrack, defaultAttackAnim, false);
        for (var i = 0; i < settings.numPerSpawn && (settings.unlimitSpawn || IsBelowCap); i++)
            SpawnEnemiesHandler(settings.scatter * (2 * i + 1 - settings.numPerSpawn));
        StopSpawn();
    }

    private void SpawnEnemiesHandler(float aside)
    {
        var minion = enemyPrefab.Create(Object.Parent, Object.Position + new Vector3(0, aside, aside));
        minion.Object.Add(new DestroyWhenDead(minion));
        enemySpawnedList.Add(minion);
        SpawnMinionsEvent?.Invoke(minion);
    }

    private void StopAttackRoutine()
    {
        spawnEnemiesRoutine.Stop();
        broodRoutine.Stop();
        ChangeEnemyState(EnemyState.IdleState);
    }

    private void WipeOutAllMinions()
    {
        foreach (var minion in enemySpawnedList)
            minion.health.TakeDamage(new(DamageInfo.Self, WipeOutDamage));
    }

    /// <summary>No pool takes a minion back, and an endless battle would pile them up.</summary>
    private sealed class DestroyWhenDead(BasicEnemyBehavior minion) : Component
    {
        protected override void OnDisable()
        {
            if (minion.stateController.deadFlag)
                Object.Destroy();
        }
    }
}
