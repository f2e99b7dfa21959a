/*
 * Times each gun against the same waves of enemies, and fails when a bought gun is the best at all
 * of them or worth carrying for none. Run fills a table from gun to results, where Average takes
 * the mean of several calls of Try, each a battle in a game of its own. A result's place in its
 * array is its wave's place in Waves, and the printed rows and the verdicts both go by that index.
 * The free gun is measured too, but only as a yardstick for the others.
 */
using System.CommandLine;
using Varnhold.Battle;
using Varnhold.Engine;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>Tries every gun, at one upgrade level, on a wave of each sort of enemy.</summary>
internal static class GunsVerb
{
    private const int GunLevel = 4;
    private const string Rank = "gold";
    private const float Ammunition = 5000;
    private const float LongestSeconds = 90;
    private const int Tries = 3;

    /// <summary>
    /// A gun has its use where it needs at most this share of the free gun's time, and no other is both faster and cheaper.
    /// </summary>
    private const float Gain = 0.8f;

    private static readonly SpawnRect NearTheGate = new(new(-5, -3), new(-4, 3));

    private static readonly Target[] Waves =
    [
        new("simple_a", 14, 0.2f),
        new("minion", 24, 0.15f),
        new("simple_a_rocket", 6, 1),
        new("simple_b_shield", 5, 0.6f),
        new("bomber_b", 4, 1.5f),
        new("digger", 4, 1),
        new("force_shield", 3, 1),
        new("spawner", 2, 1),
        new("gunner_a", 4, 0.5f),
        new("gunner_b", 4, 1.5f),
        new("tanker_a", 1, 1),
        new("carrier_b", 1, 1),
        new("roly_poly_b", 2, 2),
        new("simple_b_champion", 1, 1),
        new("simple_b_helmet", 3, 0.5f, IsNear: true),
    ];

    public static Command Create()
    {
        var seed = Verb.SeedOption();
        var command = new Command("guns", "Measures the seconds and the coins that each gun needs for each enemy.")
        {
            seed,
        };
        return command.Running(arguments => Run(arguments.GetValue(seed)));
    }

    private static Outcome Run(int seed)
    {
        // Each gun meets 15 waves three times, so one more gun adds 45 battles, and one more wave
        // adds three for each gun.
        var table = Enum.GetValues<GunType>()
            .ToDictionary(gun => gun, gun => Array.ConvertAll(Waves, wave => Average(gun, wave, seed)));
        Verb.Progress($"{"seconds/coins", -20}{string.Concat(table.Keys.Select(gun => $"{gun, 12}"))}");
        foreach (var (row, wave) in Waves.Index())
            Verb.Progress(
                $"{wave.Count, 2} {wave.Enemy + (wave.IsNear ? "!" : ""), -17}{string.Concat(table.Values.Select(trials => $"{trials[row], 12}"))}"
            );

        var rows = Enumerable.Range(0, Waves.Length).ToList();
        var paid = table.Where(entry => entry.Key != GunType.Default).ToDictionary();
        // A gun is supreme when no other bought gun is faster on any wave; ties count in its
        // favour, so its comparison with itself does no harm.
        var supreme = paid
            .Keys.Where(gun => rows.All(row => paid.Values.All(other => paid[gun][row].Seconds <= other[row].Seconds)))
            .ToList();
        var useless = paid.Keys.Where(gun => !rows.Any(row => IsWorthCarrying(paid[gun][row], row))).ToList();
        return new(
            supreme.Count + useless.Count == 0,
            new() { ["bestAtEverything"] = string.Join(' ', supreme), ["useless"] = string.Join(' ', useless) }
        );

        // With the free gun at 50 seconds, a gun must take less than 40. It is then ruled out only
        // by a rival that is both faster and cheaper; a tie in either keeps it.
        bool IsWorthCarrying(Trial trial, int row) =>
            trial.Seconds < Gain * table[GunType.Default][row].Seconds
            && !paid.Values.Any(other => other[row].Seconds < trial.Seconds && other[row].Coins < trial.Coins);
    }

    private static Trial Average(GunType gun, Target wave, int seed)
    {
        // Seed 0 gives tries 0 to 2 and seed 1 gives 3 to 5, so different seeds share no try,
        // while all guns and waves of one run meet the same ones.
        var trials = Enumerable.Range(seed * Tries, Tries).Select(each => Try(gun, wave, each)).ToList();
        return new(trials.Average(trial => trial.Seconds), trials.Average(trial => trial.Coins));
    }

    private static Trial Try(GunType gun, Target wave, int seed)
    {
        var profile = new TestProfile
        {
            Guns = [gun],
            Ammunition = Ammunition,
            GunLevel = GunLevel,
        };
        using var game = TestGame.InBattle(profile, waves: false, TestOptions.Offline with { Seed = seed });
        if (gun != GunType.Default)
            game.Tap("Gun 1");
        // Health this high lets a weak gun be timed to the end instead of losing early.
        game.The<PlayerHealth>().ResetHealth(float.MaxValue);
        var group = new EnemySpawnInfo(
            wave.Enemy,
            wave.Count,
            wave.Count,
            [wave.IsNear ? NearTheGate : Campaign.ZoneFile.Value["edge"]],
            EnemyCatalogue.Ranks[Rank]
        );
        var stats = EnemyCatalogue.Get(wave.Enemy).stats;
        EnemyBulletPools.Instance.BuildRings([new(stats.Index, stats.typeIndex)]);
        game.PlayWaves(new Wave(wave.Pause, wave.Pause, false, [group], NextWaveCondition.COMPLETION, 0, 0));

        var start = Time.Now;
        new Bot(game) { KeepsGun = true, LeavesLoot = true }.FightUntil(() => Time.Now - start > LongestSeconds);

        var pack = ShopController.Instance.GetShopItemData(ShopItemType.Bullet, 0, (int)gun);
        var shots = Observer.Instance.BulletSpentList.GetValueOrDefault(gun);
        // Shots are charged at their share of a pack: 20 shots, with a price of 100 and an
        // itemValue of 50, cost 40. A gun with no pack in the shop costs nothing.
        return new((float)(Time.Now - start), pack is null ? 0 : shots * pack.Price / pack.data.itemValue);
    }

    /// <summary>A wave of one enemy; a near one has already got as far as the gate.</summary>
    private sealed record Target(string Enemy, int Count, float Pause, bool IsNear = false);

    private readonly record struct Trial(float Seconds, float Coins)
    {
        /// <summary>
        /// The printed time is a mean, so one try that runs out at 90 seconds beside two of 30
        /// shows as 50; the dash needs the mean itself to reach 90.
        /// </summary>
        public override string ToString() => Seconds >= LongestSeconds ? "-" : $"{Seconds:F0}/{Coins:F0}";
    }
}
