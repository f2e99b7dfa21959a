using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>One battle of a campaign.</summary>
/// <param name="Level">Where it was fought.</param>
/// <param name="Result">How it came out.</param>
/// <param name="Earned">The coins that it brought, with any gift.</param>
public sealed record CampaignBattle(MapLevelId Level, BattleResult Result, float Earned);

/// <summary>
/// Plays the campaign with the pointer from wherever the profile stands. It spends only what it earns, watches no
/// ads, buys no revive and waits for its energy.
/// </summary>
public sealed class Campaigner(TestGame game, PlayStyle style)
{
    /// <summary>It gives up after losing one level this many times.</summary>
    private const int Patience = 8;

    private const int MostMovesToMenu = 400;

    /// <summary>What stands between a player and the menu, and is simply tapped away.</summary>
    private static readonly string[] WaysOn = ["Skip", "DailyOk", "RewardOk", "Menu", "Back", "Close", "NormalMode"];

    private readonly HintFollower follower = new(game);
    private readonly Shopper shopper = new(game);
    private readonly List<CampaignBattle> battles = [];

    public event Action<CampaignBattle>? Fought;

    public IReadOnlyList<CampaignBattle> Battles => battles;

    public int LevelsWon => Campaign.Levels.Count(level => DataManager.Instance.CheckFinishedLevel(level.id));

    /// <summary>Plays on until that many levels are won, or one of them has worn it out.</summary>
    public void PlayUpTo(int levels)
    {
        ReachMenu();
        while (LevelsWon < levels)
        {
            var next = Campaign.Levels.ElementAt(LevelsWon).id;
            var result = Play(next);
            if (!result.Won && battles.Count(battle => battle.Level == next) >= Patience)
                return;
            var wasWarned = result.Stars < PlayerLevelData.MaxStars && LevelsWon < levels;
            if (IsThrifty && wasWarned && EasiestRecentWin() is { } earner)
                Play(earner);
        }
    }

    /// <summary>Shops, fights one level and comes back to the menu.</summary>
    public BattleResult Play(MapLevelId level)
    {
        if (style != PlayStyle.Idle && LevelsWon > 0)
        {
            shopper.Visit(spends: IsThrifty, follower.FollowAll);
            ReachMenu();
        }
        AwaitEnergy();
        game.AwaitMenu();
        Select(level);
        game.Tap("Start");
        game.AwaitScene(SceneIndex.SampleScene);
        follower.FollowAll();
        var result = Fight();
        ReachMenu();
        return result;
    }

    private BattleResult Fight()
    {
        var (level, purse) = (game.Player.playerPrefsData.selectedLevelId, game.Money.Coin);
        var bot = new Bot(game) { IsIdle = style == PlayStyle.Idle, SeesOnlyTheScreen = style == PlayStyle.Plain };
        var result = bot.PlayBattle();
        battles.Add(new(level, result, game.Money.Coin - purse));
        Fought?.Invoke(battles[^1]);
        return result;
    }

    /// <summary>It spends its coins, and earns more on an easier level when a fight went badly.</summary>
    private bool IsThrifty => style is PlayStyle.Careful or PlayStyle.Plain;

    /// <summary>Of the last three levels won, the one with the most stars.</summary>
    private MapLevelId? EasiestRecentWin() =>
        Campaign
            .Levels.Take(LevelsWon)
            .TakeLast(3)
            .Reverse()
            .MaxBy(level => DataManager.Instance.GetPlayerLevelData(level.id).numStars)
            ?.id;

    private void Select(MapLevelId level)
    {
        int Shown() => game.Player.playerPrefsData.selectedLevelId.mapId;
        for (var turns = Math.Abs(level.mapId - Shown()); turns > 0; turns--)
        {
            game.Tap(level.mapId < Shown() ? "PreviousMap" : "NextMap");
            game.AwaitMenu();
        }
        if (game.Player.playerPrefsData.selectedLevelId != level)
            game.Tap($"Level{level.levelId + 1}");
        if (game.Player.playerPrefsData.selectedLevelId != level)
            throw new PlaytestException($"Level {LevelNames.Of(level)} cannot be selected.");
    }

    private void AwaitEnergy()
    {
        if (game.Energy.CheckEnoughEnergy(MenuSettings.File.Value.requiredEnergy))
            return;
        game.GoToBackground();
        game.ComeBack(after: TimeSpan.FromSeconds(game.Energy.recoverDuration * game.Energy.maxEnergy));
        ReachMenu();
    }

    /// <summary>Goes on until the menu is free to use, following the tutorial into whatever it leads to.</summary>
    private void ReachMenu()
    {
        for (var moves = 0; moves < MostMovesToMenu; moves++)
        {
            follower.FollowAll();
            if (Array.Find(WaysOn, game.CanTap) is { } way)
                game.Tap(way);
            else if (game.Scene == SceneIndex.SampleScene && !ResultController.gameEnded)
                Fight();
            else if (game.Scene == SceneIndex.SurvivalScene && !ResultController.gameEnded)
                game.GiveUp(); // At once, so that all coins come from the campaign.
            else if (game.Scene == SceneIndex.MenuScene && game.CanTap("Start"))
                return;
            else
                game.StepSeconds(0.25f);
        }
        throw new PlaytestException($"No way leads from {game.Scene} to the menu.");
    }
}
