using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>
/// A fight that never thins out: every kind of enemy, in the last chapter's rank, against all structures, the peashooter
/// and a steady fall of items, upgraded as at the campaign's end. The gate is mended every frame, and each death brings
/// a used enemy back in from the right.
/// </summary>
internal sealed class CrowdedBattle : IDisposable
{
    private const int FramesPerItem = 2 * Time.FramesPerSecond;
    private const float GateHealth = 1e6f;
    private const string Rank = "royal";
    private const float RightEdge = 10;
    private const float HalfDepth = 3.3f;

    private readonly Random places = new(1);
    private readonly TestGame game;
    private readonly int size;
    private readonly List<BasicEnemyBehavior> enemies = [];

    // How many of those sent in have fallen since the last frame. The spares wait switched off.
    private int fallen;
    private readonly EnemyTemplate[] kinds;
    private readonly Vector2[] itemButtons;
    private readonly PlayerHealth gate;
    private int frame;
    private int nextInLine;

    /// <param name="game">Started with <see cref="Profile"/>.</param>
    public CrowdedBattle(TestGame game, int size)
    {
        (this.game, this.size) = (game, size);
        game.LoadScene(SceneIndex.SampleScene);
        WaveController.Instance.IsHeld = true;
        game.Step();
        gate = game.The<PlayerHealth>();
        itemButtons = [.. game.All<ItemButton>().Select(button => button.area.Box.ScreenRect.Center)];
        game.Tap("Gun 1");
        game.StepSeconds(0.25f);

        kinds = [.. EnemyCatalogue.All.Select(kind => kind.OfRank(EnemyCatalogue.Ranks[Rank]))];
        // As a wave does, it makes its enemies beforehand. The spare ones step in while others are still dying, and an
        // item's blow can fell most of the crowd at once.
        while (enemies.Count < size * 2 + kinds.Length)
            MakeEnemy();
        EnemyBulletPools.Instance.BuildRings([.. enemies.Select(enemy => enemy.enemyType).Distinct()]);
        // Its dead come back, where a wave would have built an enemy for every death and the coins that they drop.
        if (
            enemies.Select(enemy => enemy.Object.Get<EnemyDropItems>().ExpectedCoins().Coin).FirstOrDefault() is
            { } coin
        )
            Observer.Instance.Loot.Prepare(coin, WaveController.MostCoinsPrepared);
        WaveController.Instance.SettleWhatWasBuilt();
        for (var i = 0; i < size; i++)
            SendIn(x: RightEdge - places.NextSingle() * 16);
        ItemsController.OnItemUsed.Add(CountItem);
    }

    public static TestProfile Profile { get; } =
        new()
        {
            LevelsWon = 8,
            Guns = [GunType.Peashooter],
            Ammunition = 1e5f,
            GunLevel = 7,
            Items = [ItemType.Bomb, ItemType.ArrowRain, ItemType.BrokenGlass],
            ItemAmount = 99,
            ItemLevel = 4,
            Structures = Enum.GetValues<StructureType>(),
            StructureLevel = 5,
        };

    public int Deaths { get; private set; }

    public int ItemsDropped { get; private set; }

    public int ShotsFired { get; private set; }

    public void Step()
    {
        gate.baseHealth.ResetHealth(GateHealth);
        ReplaceTheDead();
        MovePointer();
        var loaded = game.Shooter.selectedGun.BulletInGun;
        game.Step();
        if (game.Shooter.selectedGun.BulletInGun < loaded)
            ShotsFired++;
        frame++;
    }

    public void Dispose() => ItemsController.OnItemUsed.Remove(CountItem);

    private void CountItem(ItemType type) => ItemsDropped++;

    private void ReplaceTheDead()
    {
        for (; fallen > 0; fallen--, Deaths++)
            SendIn(RightEdge);
    }

    private void SendIn(float x)
    {
        var enemy = NextInLine();
        var y = (places.NextSingle() * 2 - 1) * HalfDepth;
        enemy.Object.Position = new(x, y, y);
        enemy.Object.SetActive(true);
    }

    private BasicEnemyBehavior NextInLine()
    {
        for (var tried = 0; tried < enemies.Count; tried++)
            if (enemies[nextInLine++ % enemies.Count] is { Object: { IsActive: false, IsDestroyed: false } } waiting)
                return waiting;
        return MakeEnemy();
    }

    private BasicEnemyBehavior MakeEnemy()
    {
        var enemy = WaveController.Instance.Place(kinds[enemies.Count % kinds.Length], new(RightEdge, 0));
        enemy.Object.SetActive(false);
        // Every way out of the fight is a death: the gate does not fall and the field has no other end.
        enemy.OnDead += (_, _) => fallen++;
        enemies.Add(enemy);
        return enemy;
    }

    /// <summary>Takes a few frames to drag an item out, then sweeps the field with the gun until the next is due.</summary>
    private void MovePointer()
    {
        var aim = TestGame.OnScreen(-3, MathF.Sin(frame / 40f) * 2.5f);
        switch (frame % FramesPerItem)
        {
            case 0 or 5:
                Pointer.ReportRelease(Pointer.Position);
                break;
            case 1:
                Pointer.ReportPress(itemButtons[frame / FramesPerItem % itemButtons.Length]);
                break;
            case 6:
                Pointer.ReportPress(aim);
                break;
            default:
                Pointer.ReportMove(aim);
                break;
        }
    }
}
