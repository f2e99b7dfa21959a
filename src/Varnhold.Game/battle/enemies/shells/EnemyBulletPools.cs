namespace Varnhold.Battle;

/// <summary>One ring of ready-made shells for each shooting kind and variant that a battle contains.</summary>
public sealed class EnemyBulletPools : BattleService<EnemyBulletPools>
{
    private readonly Dictionary<EnemyType, RingPool<EnemyBullets>> poolLists = [];

    /// <summary>The numbers are those of <see cref="EnemyKind"/>.</summary>
    public enum GunnerType
    {
        Gunner = 4,
        Tank = 5,
        Carrier = 6,
        Spawner = 10,
    }

    /// <summary>Every wave of the level, or of all the levels of the survival map.</summary>
    public required IEnumerable<Wave> waves { get; init; }

    public static void BackToPool(SceneObject obj) => PooledEffect.PutAway(obj);

    /// <summary>The next shell of a ring, even if it is still flying; null when the battle has no such ring.</summary>
    public EnemyBullets? FetchBulletFromPool(int enemyType, int subType) =>
        poolLists.GetValueOrDefault(new(enemyType, subType))?.Next();

    public void BuildRings(IEnumerable<EnemyType> kinds)
    {
        var (poolSize, typeList) = EnemyShells.File.Value;
        var wanted = kinds.Except(poolLists.Keys).ToHashSet();
        foreach (var row in typeList)
        {
            var key = new EnemyType((int)row.enemyType, row.subType);
            if (!wanted.Contains(key))
                continue;
            var holder = Object.AddChild($"{row.enemyType}_{row.subType}");
            poolLists[key] = new(poolSize, () => EnemyShellTemplate.Build(row, holder));
        }
    }

    protected override void OnFirstFrame() =>
        BuildRings(
            from wave in waves
            from spawn in wave.enemyGroups
            let data = EnemyCatalogue.Get(spawn.enemyPrefab).stats
            select new EnemyType(data.Index, data.typeIndex)
        );
}
