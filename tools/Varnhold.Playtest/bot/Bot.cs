using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Playtest;

/// <summary>How a battle that the bot played came out.</summary>
/// <param name="Won">Otherwise it was lost, and no revive was bought.</param>
/// <param name="Stars">0 for a loss.</param>
/// <param name="Seconds">From the start to the last blow.</param>
/// <param name="HealthLeft">From 0 to 1.</param>
public sealed record BattleResult(bool Won, int Stars, float Seconds, float HealthLeft);

/// <summary>
/// Fights with the pointer alone, at a human pace: it looks at the field, and a quarter of a second later does one
/// thing about what it saw. It aims, changes guns, drags items and picks up loot. Unless told to see only the screen,
/// it knows the enemies' health and speed as the game keeps them.
/// </summary>
public sealed class Bot(TestGame game)
{
    /// <summary>The hand takes this long to get to a piece of loot.</summary>
    private const float ReachSeconds = 0.15f;

    /// <summary>The aim is off by up to this many world units, up or down.</summary>
    private const float Tremor = 0.6f;

    /// <summary>With only the screen to go by, the aim strays by about this many world units in each direction.</summary>
    private const float PlainTremor = 0.4f;

    private const float LongestBattleSeconds = 600;
    private const float SecondsBetweenSwitches = 2;
    private const float SecondsBetweenItems = 4;

    /// <summary>Ammunition is saved while the default gun can clear the field in this many seconds.</summary>
    private const float EasySeconds = 4;

    /// <summary>Loot is left lying while an enemy is closer to the gate than this.</summary>
    private const float SafeSeconds = 3.5f;

    private readonly Random hand = new(game.Options.Seed);
    private readonly Sight sight = new();
    private bool isPressing;
    private double pressedAt;
    private double switchedAt = double.NegativeInfinity;
    private double itemUsedAt = double.NegativeInfinity;
    private ItemType? lastItem;
    private bool hasJustCollected;

    /// <summary>Stands by and watches the battle being lost.</summary>
    public bool IsIdle { get; init; }

    /// <summary>Keeps to the gun in hand.</summary>
    public bool KeepsGun { get; init; }

    public bool LeavesLoot { get; init; }

    /// <summary>
    /// Draws the last gun of the wheel as the fight begins, as the lessons teach, and keeps to it while it has
    /// ammunition.
    /// </summary>
    public bool DrawsNewestGun { get; init; }

    /// <summary>The gun drawn as the fight began ran out of ammunition before the fight was over.</summary>
    public bool RanDry { get; private set; }

    /// <summary>
    /// Knows of the field only what is drawn on it, as a player does, and is slower and less steady: it acts on what
    /// it saw 0.4 s before.
    /// </summary>
    public bool SeesOnlyTheScreen { get; init; }

    private float ReactionSeconds => SeesOnlyTheScreen ? 0.4f : 0.25f;

    private static Gun InHand => PlayerShoot.Instance.selectedGun;

    private static Gun DefaultGun => PlayerShoot.Instance.Guns.First(held => held.Gun.gunType == GunType.Default).Gun;

    private static float DefaultDamageRate =>
        DefaultGun.damage / GunSense.SecondsPerShot(DefaultGun.stats, DefaultGun.fireRate);

    /// <summary>Plays the battle that is on the screen, as far as its win or lose popup.</summary>
    public BattleResult PlayBattle()
    {
        var start = Time.Now;
        FightUntil(() => false);
        var seconds = (float)(Time.Now - start);
        var health = Maths.Clamp01(game.The<PlayerHealth>().CalculatePercentage());
        var (win, loss) = (game.All<WinPopup>().SingleOrDefault(), game.The<LosePopup>());
        for (var turns = 0; win is not { IsOpen: true } && !loss.IsOpen; turns++)
        {
            if (turns * ReactionSeconds > 60)
                throw new PlaytestException("The battle has ended, but no result is shown.");
            TidyUp(isLost: health <= 0);
        }
        return loss.IsOpen
            ? new(false, 0, seconds, health)
            : new(true, game.The<ResultController>().numStars, seconds, health);
    }

    /// <summary>Fights until a condition holds or the fight stops, and lets go of the pointer.</summary>
    public void FightUntil(Func<bool> condition)
    {
        var deadline = Time.Now + LongestBattleSeconds;
        if (DrawsNewestGun)
            DrawNewest();
        while (!ResultController.gameEnded && !condition())
        {
            if (Time.Now > deadline || Time.Scale == 0)
                throw new PlaytestException($"The battle does not end. Still standing: {Survivors()}.");
            var field = Look();
            game.StepSeconds(ReactionSeconds);
            if (!IsIdle && !ResultController.gameEnded)
                Act(field);
        }
        LetGo();
    }

    private string Survivors() =>
        string.Join(
            ", ",
            game.All<BasicEnemyBehavior>()
                .Select(enemy => $"{enemy.Template.Id} in {enemy.State} at {enemy.Object.Position:F1}")
        );

    private void Act(Glance field)
    {
        if (TryItem(field) || TrySwitch(field) || TryCollect(field))
            return;
        if (field.Foes.Count == 0 || GunSense.Worth(InHand, field.Foes[0], field) == 0)
            LetGo();
        else
            Fire(field.Foes[0]);
    }

    private void TidyUp(bool isLost)
    {
        game.StepSeconds(ReactionSeconds);
        var button = isLost ? "GiveUp" : "GiftContinue";
        if (game.CanTap(button))
            game.Tap(button);
        else if (!isLost && FirstInReach(Look().Loot) is { } point)
            game.TapAt(point);
    }

    private bool TryItem(Glance field)
    {
        if (Time.Now < itemUsedAt + SecondsBetweenItems)
            return false;
        if (ItemSense.Choose(field, DefaultDamageRate, lastItem) is not var (item, spot))
            return false;
        LetGo();
        if (ResultController.gameEnded)
            return true;
        game.HoldItem(item, spot.X, spot.Y);
        game.StepSeconds(ReactionSeconds);
        game.Release();
        (itemUsedAt, lastItem) = (Time.Now, item);
        return true;
    }

    private bool TrySwitch(Glance field)
    {
        if (DrawsNewestGun && !RanDry)
            RanDry = !IsLoaded(InHand);
        if (
            KeepsGun
            || (DrawsNewestGun && !RanDry)
            || field.Foes.Count == 0
            || (Time.Now < switchedAt + SecondsBetweenSwitches && IsLoaded(InHand))
        )
            return false;
        var isEasy = field.TotalHealth < EasySeconds * DefaultDamageRate && field.Respite > 1;
        var (slot, best) = PlayerShoot
            .Instance.Guns.Select(held => held.Gun)
            .Index()
            .Where(entry => isEasy ? entry.Item == DefaultGun : IsLoaded(entry.Item))
            .MaxBy(entry => GunSense.Worth(entry.Item, field.Foes[0], field) * (entry.Item == InHand ? 1.25f : 1));
        if (best == InHand)
            return false;
        LetGo();
        if (!game.CanTap($"Gun {slot}"))
            return true;
        game.Tap($"Gun {slot}");
        switchedAt = Time.Now;
        return true;
    }

    private void DrawNewest()
    {
        var slot = PlayerShoot.Instance.Guns.Count - 1;
        game.StepUntil(() => game.CanTap($"Gun {slot}"), maxSeconds: 5, "the gun wheel");
        if (PlayerShoot.Instance.Guns[slot].Gun != InHand)
            game.Tap($"Gun {slot}");
    }

    private bool TryCollect(Glance field)
    {
        // With enemies about, it goes back to them between two pickups unless the gun is reloading anyway.
        var hasTime =
            field.Foes.Count == 0
            || InHand.BulletInGun <= 0
            || (field.Respite > SafeSeconds && !hasJustCollected && !InHand.IsCharging);
        hasJustCollected = false;
        if (LeavesLoot || !hasTime || FirstInReach(field.Loot) is not { } point)
            return false;
        LetGo();
        game.StepSeconds(ReachSeconds);
        game.TapAt(point);
        return hasJustCollected = true;
    }

    private void Fire(Foe target)
    {
        var aim = GunSense.AimAt(InHand, target, ReactionSeconds);
        if (SeesOnlyTheScreen)
            aim += PlainTremor * new Vector2(Wobble(), Wobble());
        else
            aim.Y += Tremor * (2 * hand.NextSingle() - 1);
        var point = TestGame.OnScreen(Math.Clamp(aim.X, Glance.GateX, 10), Math.Clamp(aim.Y, -3.4f, 4.4f));
        if (isPressing)
        {
            game.MoveTo(point);
            if (InHand.IsChargeGun && Time.Now - pressedAt >= GunSense.ChargeSeconds(InHand.stats))
                LetGo();
            return;
        }

        // A press that begins on loot only collects it.
        var isOnLoot = PlayerMovement.DropAt(point) is not null;
        game.Press(point);
        (isPressing, pressedAt) = (true, Time.Now);
        if (isOnLoot || (InHand.IsChargeGun && !InHand.IsCharging))
            LetGo();
    }

    private void LetGo()
    {
        if (isPressing)
            game.Release();
        isPressing = false;
    }

    private Glance Look() => SeesOnlyTheScreen ? sight.Look(game, InHand) : Glance.Take();

    /// <summary>A normal deviate, of spread 1.</summary>
    private float Wobble() =>
        MathF.Sqrt(-2 * MathF.Log(1 - hand.NextSingle())) * MathF.Cos(2 * MathF.PI * hand.NextSingle());

    private static bool IsLoaded(Gun gun) => gun.BulletInGun > 0 || gun.BulletInStock != 0;

    private static Vector2? FirstInReach(IEnumerable<Spoil> loot) =>
        loot.Where(spoil => spoil.IsStillThere)
            .Select(spoil => Camera.Main!.WorldToScreen(new(spoil.Centre, 0)))
            .Where(point => UiQuery.BlockerAt(point) is null)
            .Select(point => (Vector2?)point)
            .FirstOrDefault();
}
