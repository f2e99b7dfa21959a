namespace Varnhold.Battle;

/// <summary>The shells of the shooting kinds, from content/data/enemies/shells.json.</summary>
/// <param name="poolSize">Shells in each ring.</param>
public sealed record EnemyShells(int poolSize, EnemyBulletType[] typeList)
{
    public static readonly DataFile<EnemyShells> File = new("enemies/shells", EnemyJson.Default, Check);

    private static void Check(EnemyShells shells, DataCheck check)
    {
        check.Positive(shells.poolSize, nameof(poolSize));
        check.Each(shells.typeList, nameof(typeList), (row, at) => row.Check(at));
        check.Unique(shells.typeList.Select(row => (row.enemyType, row.subType)), nameof(typeList));
    }
}

/// <summary>The shell of one kind and variant.</summary>
/// <param name="radius">Of its contact area, in world units.</param>
/// <param name="explosionRadius">Within which it hurts enemies when it is shot down.</param>
/// <param name="isHeavy">It lands with a crash and shakes the camera, unless a tsunami washes it away.</param>
/// <param name="spin">Degrees a second.</param>
public sealed record EnemyBulletType(
    EnemyBulletPools.GunnerType enemyType,
    int subType,
    string sprite,
    float radius,
    int bulletHP,
    float explosionRadius,
    bool isHeavy = false,
    float spin = 0
)
{
    internal void Check(DataCheck check)
    {
        check.Sprite(sprite, nameof(sprite));
        check.Positive(radius, nameof(radius));
        check.Positive(bulletHP, nameof(bulletHP));
    }
}
