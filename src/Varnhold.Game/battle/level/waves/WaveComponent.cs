namespace Varnhold.Battle;

/// <summary>Spawns one wave from its pool, and says when the next may start. Survival plays it many times, in passes.</summary>
public sealed class WaveComponent(WaveController director) : Component
{
    /// <summary>Keeps spawns out of sight on a screen that is wider than the field was made for.</summary>
    private const float WideScreenShift = 3;

    private readonly List<BasicEnemyBehavior> pool = [];

    /// <summary>The living ones.</summary>
    private readonly List<BasicEnemyBehavior> minions = [];

    /// <summary>Those who have come on in this pass and are still alive.</summary>
    private readonly HashSet<BasicEnemyBehavior> fighting = [];

    private int[] numEnemiesInWaves = [];

    /// <summary>How many of the pool have come on in this pass. The rest are waiting, however their last life ended.</summary>
    private int spawned;
    private int deathCount;
    private float Hp;
    private bool isPaused;
    private Routine? spawning;
    private Routine? screenClearedWatcher;

    public static readonly Signal<Action> OnSpawnEnemy = new();
    public event Action? OnConditionSatisfied;

    public Wave wave { get; private set; } = null!;
    public int NumEnemies => numEnemiesInWaves.Sum();
    public bool isConditionSatisfied { get; private set; }

    /// <summary>The pool, in the order of spawning; empty until the wave first starts.</summary>
    public IReadOnlyList<BasicEnemyBehavior> enemies => pool;

    public bool IsDead => pool.Count > 0 && spawned == pool.Count && fighting.Count == 0 && minions.Count == 0;

    public bool HasLivingEnemyInView =>
        pool.Exists(static enemy => IsInView(enemy) && !HasDied(enemy)) || minions.Exists(IsInView);

    public void SetWave(Wave wave, WaveComponent? lastWave)
    {
        this.wave = wave;
        SetNumEnemies();
        if (lastWave is null)
            Listen(WaveController.OnInitCompleted, StartSpawnWave);
        else
            lastWave.OnConditionSatisfied += StartSpawnWave;
    }

    public void StartSpawnWave() => spawning = StartRoutine(SpawnWave(spawning));

    /// <summary>Adds the enemies and minions in view.</summary>
    internal void AddEnemiesOnScene(List<BasicEnemyBehavior> into)
    {
        foreach (var enemy in pool)
            if (IsInView(enemy))
                into.Add(enemy);
        foreach (var minion in minions)
            if (IsInView(minion))
                into.Add(minion);
    }

    internal static bool IsInView(BasicEnemyBehavior enemy) => enemy.skeletonAnimation.IsVisible;

    protected override void OnCreate()
    {
        isPaused = ResultController.gameEnded;
        Listen(ResultController.endEvent, EndHandler);
        Listen(ResultController.continueEvent, ContinueHandler);
    }

    // Not IsDead, which also holds for the living while a revive is on offer.
    private static bool HasDied(BasicEnemyBehavior enemy) => enemy.stateController.deadFlag;

    private void SetNumEnemies() =>
        numEnemiesInWaves = [
            .. wave.enemyGroups.Select(group => Chance.Game.Whole(group.minEnemyCount, group.maxEnemyCount + 1)),
        ];

    private void EndHandler() => isPaused = true;

    private void ContinueHandler() => isPaused = false;

    private IEnumerator<Wait> SpawnWave(Routine? lastPass)
    {
        if (lastPass is { IsRunning: true })
            yield return lastPass;
        BeginPass();
        foreach (var enemy in pool)
        {
            while (isPaused || (HasDied(enemy) && enemy.Object.IsActive))
                yield return Wait.NextFrame;
            Spawn(enemy);
            isConditionSatisfied |= wave.nextWaveCondition == NextWaveCondition.AFTER_FIRST_SPAWN;
            yield return Wait.Seconds(Chance.Game.Range(wave.minSpawnRate, wave.maxSpawnRate));
        }
        isConditionSatisfied |= wave.nextWaveCondition == NextWaveCondition.AFTER_LAST_SPAWN;
    }

    private void BeginPass()
    {
        if (pool.Count == 0)
            SpawnEnemyInPool();
        StopRoutine(ref screenClearedWatcher);
        fighting.Clear();
        spawned = deathCount = 0;
        isConditionSatisfied = false;
        director.OnWaveStarting(pool);
        Hp = pool.Sum(enemy => enemy.health.maxHp);
        StartRoutine(CheckForCondition());
    }

    private void Spawn(BasicEnemyBehavior enemy)
    {
        // One that has survived the last pass fights on where it stands.
        if (!enemy.Object.IsActive)
        {
            enemy.Object.Position = RandomSpawnPosition(enemy);
            enemy.Object.SetActive(true);
        }
        spawned++;
        fighting.Add(enemy);
        OnSpawnEnemy.Raise();
    }

    private IEnumerator<Wait> CheckForCondition()
    {
        while (!isConditionSatisfied)
            yield return Wait.NextFrame;
        Log.Debug($"{Object.Name} - condition TRUE. Wait for {wave.delayUntilNextWave} sencond(s)");
        yield return Wait.Seconds(wave.delayUntilNextWave);
        Log.Debug($"{Object.Name} - Wait completed");
        OnConditionSatisfied?.Invoke();
    }

    private void SpawnEnemyInPool()
    {
        foreach (var (groupIndex, group) in wave.enemyGroups.Index())
            for (var i = 0; i < numEnemiesInWaves[groupIndex]; i++)
                pool.Add(MakeEnemy(group, groupIndex));
        if (!wave.shuffleOnSpawn)
            return;
        for (var i = 0; i < pool.Count; i++)
        {
            var j = Chance.Game.Whole(0, pool.Count);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }
    }

    private BasicEnemyBehavior MakeEnemy(EnemySpawnInfo group, int groupIndex)
    {
        var enemy = EnemyCatalogue.Get(group.enemyPrefab).OfRank(group.rank).Create(Object);
        enemy.GroupIndex = groupIndex;
        enemy.Object.SetActive(false);
        enemy.OnDead += Enemy_OnDead;
        if (enemy is SpawnerEnemyBehavior spawner)
            spawner.SpawnMinionsEvent += AddMinions;
        if (wave.nextWaveCondition == NextWaveCondition.HP_PERCENTAGE)
            enemy.OnTakeDamage += Enemy_OnTakeDamage;
        return enemy;
    }

    private Vector3 RandomSpawnPosition(BasicEnemyBehavior enemy)
    {
        var zone = Chance.Game.Pick(wave.enemyGroups[enemy.GroupIndex].spawnZones);
        var x =
            Chance.Game.Range(zone.bottomLeft.X, zone.topRight.X) + (CameraConfig.supportedRatio ? 0 : WideScreenShift);
        var y = Chance.Game.Range(zone.bottomLeft.Y, zone.topRight.Y);
        return new(x, y, y);
    }

    private void AddMinions(BasicEnemyBehavior minion)
    {
        // A minion comes back from the dead more than once.
        minion.OnDead -= Enemy_OnDead;
        minion.OnDead += Enemy_OnDead;
        minions.Add(minion);
        fighting.Add(minion);
    }

    private void Enemy_OnDead(Vector3 position, BasicEnemyBehavior enemy)
    {
        minions.Remove(enemy);
        if (fighting.Remove(enemy))
            deathCount++;
        director.OnEnemyDead(enemy);
        switch (wave.nextWaveCondition)
        {
            case NextWaveCondition.COMPLETION when IsDead && screenClearedWatcher is not { IsRunning: true }:
                screenClearedWatcher = StartRoutine(AwaitClearScreenIE());
                break;
            case NextWaveCondition.DEATH_COUNT:
                isConditionSatisfied |= deathCount >= wave.conditionValue;
                break;
            case NextWaveCondition.HP_PERCENTAGE:
                // A bomber that goes off or a chest that escapes dies without a hit, and may be the last one.
                CheckHealthLeft();
                break;
        }
    }

    private IEnumerator<Wait> AwaitClearScreenIE()
    {
        while (director.HasLivingEnemyInView)
            yield return Wait.NextFrame;
        isConditionSatisfied = true;
    }

    private void Enemy_OnTakeDamage() => CheckHealthLeft();

    private void CheckHealthLeft()
    {
        var left = 0f;
        for (var i = 0; i < pool.Count; i++)
            left +=
                i >= spawned ? pool[i].health.maxHp
                : HasDied(pool[i]) ? 0
                : pool[i].HP;
        isConditionSatisfied |= left / Hp <= wave.conditionValue;
    }
}
