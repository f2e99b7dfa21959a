using Varnhold.Battle;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>
/// A newcomer who follows every hint and otherwise only plays on: skips the stories, starts the next level, lets the
/// bot fight and goes back to the menu. They buy nothing that they were not told to.
/// </summary>
public sealed class TutorialRun(TestGame game)
{
    private const int MostMoves = 300;

    /// <summary>How long a survival run is fought before it is given up.</summary>
    private const float SurvivalSeconds = 15;

    private readonly HintFollower follower = new(game);

    /// <summary>Called with each hint's name before it is followed. Returning false leaves the hint be.</summary>
    public Func<string, bool> OnHint { get; init; } = _ => true;

    /// <summary>
    /// Called with what the newcomer sees between the hints before moving on: "Result" for a battle's result, "Map"
    /// for the map before a level is started from it.
    /// </summary>
    public Action<string> OnSight { get; init; } = _ => { };

    /// <summary>Has the harness win the levels in place of the bot, which is much quicker.</summary>
    public bool SkipsFights { get; init; }

    /// <summary>
    /// Fights as the plain style does, seeing only the screen, and draws the newest gun at the start of each battle,
    /// as the lessons teach.
    /// </summary>
    public bool SeesOnlyTheScreen { get; init; }

    public int Battles { get; private set; }

    /// <summary>The campaign's battles that the bot fought, in order, and whether the gun it drew ran dry in each.</summary>
    public List<(CampaignBattle Battle, bool RanDry)> Fought { get; } = [];

    public static int FlagCount => typeof(PlayerTutorialData).GetFields().Length;

    public int FlagsSet =>
        typeof(PlayerTutorialData).GetFields().Count(flag => flag.GetValue(game.Player.tutorialData) is true);

    public void PlayUntil(Func<bool> isDone)
    {
        for (var moves = 0; !isDone(); moves++)
        {
            if (moves == MostMoves)
                throw new PlaytestException($"The tutorial is stuck in {game.Scene} with {FlagsSet} stages done.");
            if (follower.AwaitHint() is not { } hint)
                PlayOn();
            else if (OnHint(hint))
                follower.Follow();
        }
    }

    private void PlayOn()
    {
        if (Array.Find(["Skip", "Back", "Menu", "Close", "NormalMode"], game.CanTap) is { } wayOn)
        {
            if (wayOn == "Menu")
                OnSight("Result");
            game.Tap(wayOn);
        }
        else if (game.Scene == SceneIndex.MenuScene)
            StartLevel();
        else if (game.Scene == SceneIndex.SampleScene && !ResultController.gameEnded)
            Fight();
        else if (game.Scene == SceneIndex.SurvivalScene && !ResultController.gameEnded)
            FightSurvival();
        else
            game.StepSeconds(1);
    }

    private void StartLevel()
    {
        if (game.Energy.CheckEnoughEnergy(MenuSettings.File.Value.requiredEnergy))
        {
            OnSight("Map");
            game.Tap("Start");
            return;
        }
        game.GoToBackground();
        game.ComeBack(after: TimeSpan.FromHours(1));
    }

    private void Fight()
    {
        Battles++;
        if (SkipsFights)
        {
            game.WinBattle();
            return;
        }
        var (level, purse) = (game.Player.playerPrefsData.selectedLevelId, game.Money.Coin);
        var bot = new Bot(game) { SeesOnlyTheScreen = SeesOnlyTheScreen, DrawsNewestGun = SeesOnlyTheScreen };
        var result = bot.PlayBattle();
        Fought.Add(new(new(level, result, game.Money.Coin - purse), bot.RanDry));
    }

    private void FightSurvival()
    {
        Battles++;
        var end = Engine.Time.Now + SurvivalSeconds;
        new Bot(game) { SeesOnlyTheScreen = SeesOnlyTheScreen }.FightUntil(() => Engine.Time.Now > end);
        if (!ResultController.gameEnded)
            game.GiveUp();
    }
}
