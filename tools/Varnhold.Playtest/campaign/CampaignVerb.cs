/*
 * Plays a campaign with a chosen seed and style, and passes when no balance target is missed.
 * Create builds the command, and Run drives a Campaigner, whose Fought event prints a line for
 * each battle while play goes on; only afterwards are the unearned achievements listed and the
 * battles judged.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Varnhold.Battle;
using Varnhold.Meta;

namespace Varnhold.Playtest;

internal static class CampaignVerb
{
    private static readonly Dictionary<string, PlayStyle> Styles = new()
    {
        ["careful"] = PlayStyle.Careful,
        ["plain"] = PlayStyle.Plain,
        ["no-upgrades"] = PlayStyle.NoUpgrades,
        ["idle"] = PlayStyle.Idle,
    };

    public static Command Create()
    {
        var seed = Verb.SeedOption();
        var style = new Option<string>("--style") { DefaultValueFactory = _ => "careful" };
        // Only the keys of Styles are accepted, so the lookup that feeds Run finds its style.
        style.AcceptOnlyFromAmong([.. Styles.Keys]);
        var command = new Command("campaign", "Plays and shops from an empty folder, and checks the balance.")
        {
            seed,
            style,
        };
        return command.Running(arguments => Run(arguments.GetValue(seed), Styles[arguments.GetRequiredValue(style)]));
    }

    private static Outcome Run(int seed, PlayStyle style)
    {
        using var game = TestGame.Start(new() { Seed = seed });
        var player = new Campaigner(game, style);
        // Subscribed before play starts, or battles would go unprinted. The event comes before the
        // next visit to the shop, so the gear shown is that of the fight.
        player.Fought += battle => Verb.Progress($"{Describe(battle)}  {DescribeGear(game)}");
        // This can return with levels still unwon, after a loss on a level that has been fought
        // eight times or more.
        player.PlayUpTo(Campaign.Levels.Count());

        var unearned = AchievementManager.Instance.Achievements.Where(goal => !goal.Unlocked);
        Verb.Progress(
            $"Not earned: {string.Join(", ", unearned.Select(goal => $"{goal.ID} {goal.Value:F0}/{goal.RequiredValue}"))}"
        );

        // Made into a list once, since the checks are lazy and would run again for each use below.
        var faults = BalanceTargets.Missed(style, player.LevelsWon, player.Battles).ToList();
        faults.ForEach(Verb.Progress);
        return new(
            faults.Count == 0,
            new JsonObject
            {
                ["levelsWon"] = player.LevelsWon,
                ["battles"] = player.Battles.Count,
                ["losses"] = player.Battles.Count(battle => !battle.Result.Won),
                ["faults"] = faults.Count,
            }
        );
    }

    private static string Describe(CampaignBattle battle)
    {
        var (level, (won, stars, seconds, health), earned) = battle;
        // A win shows one asterisk per star; health is a fraction, so 0.5 prints as 50%.
        return $"{LevelNames.Of(level), -4} {(won ? new string('*', stars) : "lost"), -4} {seconds, 3:F0} s {health * 100, 3:F0}% {earned, 5:F0} coins";
    }

    private static string DescribeGear(TestGame game) =>
        string.Join(
            ' ',
            game.Player.playerPrefsData.selectedGuns.Where(gun => gun >= 0)
                .Cast<GunType>()
                .Select(gun => $"{gun}:{game.Inventory.GetGunLevel(gun)}")
        );
}
