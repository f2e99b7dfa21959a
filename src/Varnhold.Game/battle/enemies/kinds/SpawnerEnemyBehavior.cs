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
    private readonly Stack<BasicEnemyBehavior> spareMinions = [];
    private int minionsMade;

    public SpawnerEnemyBehavior(EnemyParts parts, SpawnerSettings settings)
        : base(parts)
    {
        this.settings = settings;
        enemyPrefab = EnemyCatalogue.Get(settings.minion).OfRank(Template.Rank);
        broodRoutine = Timed(() => Animations.SetAnimation(EnemyAnimations.ActionTrack, broodAnim, false));
        spawnEnemiesRoutine = Timed(SpawnEnemies);
    }

    /// <summary>Raised for each minion sent out. Once its death has played out, a minion may be sent out again.</summary>
    public event Action<BasicEnemyBehavior>? SpawnMinionsEvent;

    private bool IsBelowCap => enemySpawnedList.Count < settings.numDrones;

    /// <summary>
    /// Builds as many minions as it may have out at once, switched off, so that the fight need build none. A spawner
    /// that comes back from the dead while its last batch still fights makes more.
    /// </summary>
    public void PrepareMinions()
    {
        for (; minionsMade < settings.numDrones; minionsMade++)
        {
            var minion = NewMinion(Object.Position);
            minion.Object.SetActive(false);
            spareMinions.Push(minion);
        }
    }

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
        var minion = NextMinion(Object.Position + new Vector3(0, aside, aside));
        enemySpawnedList.Add(minion);
        SpawnMinionsEvent?.Invoke(minion);
    }

    /// <summary>A minion whose death has played out comes back as a new one.</summary>
    private BasicEnemyBehavior NextMinion(Vector3 position)
    {
        if (spareMinions.TryPop(out var spare))
        {
            // At the end of the field's objects and as young as a new one, it takes its turns where a new one would.
            spare.Object.SetParent(Object.Parent);
            spare.Object.Position = position;
            spare.Object.Reuse();
            return spare;
        }
        minionsMade++;
        return NewMinion(position);
    }

    private BasicEnemyBehavior NewMinion(Vector3 position)
    {
        var minion = enemyPrefab.Create(Object.Parent, position);
        minion.Object.Add(new BackToSpawner(this, minion));
        return minion;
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

    /// <summary>Gives a dead minion back to its spawner, or destroys it once the spawner is gone.</summary>
    private sealed class BackToSpawner(SpawnerEnemyBehavior spawner, BasicEnemyBehavior minion) : Component
    {
        protected override void OnDisable()
        {
            if (!minion.stateController.deadFlag || minion.IsDestroyed)
                return;
            if (spawner.IsDestroyed)
                Object.Destroy();
            else
                spawner.spareMinions.Push(minion);
        }
    }
}
