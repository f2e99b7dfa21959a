namespace Varnhold.Battle;

/// <summary>Plays the waves of the level, each starting on the condition of the one before it.</summary>
public class WaveController : BattleService<WaveController>
{
    /// <summary>The most coins that a battle builds beforehand, however many its enemies may drop.</summary>
    public const int MostCoinsPrepared = 4000;

    private readonly List<WaveComponent> components = [];
    private readonly List<BasicEnemyBehavior> placedEnemies = [];

    /// <summary>The waves are built, which starts the first.</summary>
    public static readonly Signal<Action> OnInitCompleted = new();

    /// <summary>After every death: whether all waves are dead, and the level, which a survival run lacks.</summary>
    public event Action<bool, LevelData?>? OnMapCompleted;

    /// <summary>Keeps the first wave back, for a scene that brings its own enemies.</summary>
    public bool IsHeld { get; set; }

    public IReadOnlyList<Wave> waves { get; set; } = [];
    public IReadOnlyList<WaveComponent> waveComponents => components;
    public int numEnemies { get; private set; }
    public virtual LevelData? levelData => DataManager.Instance.GetCurrentLevelData();

    public bool HasLivingEnemyInView => components.Exists(static wave => wave.HasLivingEnemyInView);

    protected virtual bool IsTutorialDue =>
        TutorialConditions.ValidateShootAndCollectCoins() || TutorialConditions.ValidateUseBomb();

    /// <summary>The waves that this battle is going to play.</summary>
    public virtual IReadOnlyList<Wave> FetchWaves() => levelData!.waves;

    public virtual void InitWaves()
    {
        foreach (var (index, wave) in waves.Index())
        {
            var component = Object.AddChild($"Wave {index}").Add(new WaveComponent(this));
            component.SetWave(wave, components.LastOrDefault());
            components.Add(component);
            numEnemies += component.NumEnemies;
        }
        Invoke_OnInitCompleted();
    }

    /// <summary>Makes an enemy outside any wave. It counts as on the scene, but no wave waits for its death.</summary>
    public BasicEnemyBehavior Place(EnemyTemplate template, Vector2 at)
    {
        var enemy = template.Create(Object, new(at, at.Y));
        placedEnemies.Add(enemy);
        if (enemy is SpawnerEnemyBehavior spawner)
            spawner.SpawnMinionsEvent += AddPlacedMinion;
        return enemy;
    }

    /// <summary>The enemies and minions in view, wave by wave.</summary>
    public List<BasicEnemyBehavior> GetEnemiesOnScene() => GetEnemiesOnScene([]);

    /// <summary>As the other, into a list of the caller's, which it empties first.</summary>
    public List<BasicEnemyBehavior> GetEnemiesOnScene(List<BasicEnemyBehavior> into)
    {
        into.Clear();
        foreach (var wave in components)
            wave.AddEnemiesOnScene(into);
        foreach (var enemy in placedEnemies)
            if (WaveComponent.IsInView(enemy))
                into.Add(enemy);
        return into;
    }

    public void Invoke_OnMapCompleted() =>
        OnMapCompleted?.Invoke(components.Count > 0 && components.TrueForAll(static wave => wave.IsDead), levelData);

    public void Invoke_OnInitCompleted() => OnInitCompleted.Raise();

    /// <summary>
    /// Two frames from now, builds the minions and coins that the enemies built so far will need, and collects once, so
    /// that what the battle has built is counted old. Otherwise the first collection of the fight would have to move
    /// all of it, and the player would feel that frame. The wait keeps it apart from the frames that build the battle
    /// and bring its pictures onto the card.
    /// </summary>
    public void SettleWhatWasBuilt() => StartRoutine(SettleIE());

    /// <summary>A wave is about to spawn this pool.</summary>
    protected internal virtual void OnWaveStarting(IReadOnlyList<BasicEnemyBehavior> pool) { }

    protected internal virtual void OnEnemyDead(BasicEnemyBehavior enemy) => Invoke_OnMapCompleted();

    protected override void OnFirstFrame() => StartRoutine(StartIE());

    private void AddPlacedMinion(BasicEnemyBehavior minion)
    {
        placedEnemies.RemoveAll(static enemy => enemy.IsDestroyed);
        // One that comes back from the dead takes its place at the end, as a new one would.
        placedEnemies.Remove(minion);
        placedEnemies.Add(minion);
    }

    private IEnumerator<Wait> StartIE()
    {
        yield return Wait.Until(() => !IsHeld && !IsTutorialDue);
        waves = FetchWaves();
        InitWaves();
        SettleWhatWasBuilt();
    }

    private IEnumerator<Wait> SettleIE()
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        // Minions first, since their drops count among the coins.
        foreach (var spawner in Object.FindAllBelow<SpawnerEnemyBehavior>().ToList())
            spawner.PrepareMinions();
        PrepareCoins();
        GC.Collect();
    }

    /// <summary>
    /// Builds the coins that the enemies built so far drop on average, as if all died within a coin's life, so that
    /// the pool of loot need not grow in the fight and its new coins need not outlive a collection there.
    /// </summary>
    private void PrepareCoins()
    {
        var (count, coin) = (0f, (DropItemInfo?)null);
        foreach (var drops in Object.FindAllBelow<EnemyDropItems>())
        {
            var expected = drops.ExpectedCoins();
            (count, coin) = (count + expected.Count, expected.Coin ?? coin);
        }
        if (coin is not null && Observer.Instance is { } field)
            field.Loot.Prepare(coin, Math.Min((int)count, MostCoinsPrepared));
    }
}
