using Varnhold.Backend;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

/// <summary>
/// Plays at random and has a <see cref="Watchdog"/> look after every move. It roams for a while, then either restarts
/// the game or heads for home.
/// </summary>
/// <remarks>
/// Heading for home is what finds a screen without a way out. With no restart, and no help from the network, the
/// monkey has to arrive in a newly loaded menu, so from the menu it has to leave first. It tries the usual exits, then
/// everything else, and waits. If that has not worked after <see cref="Patience"/>, a player would be stuck too.
/// </remarks>
public sealed partial class Monkey(TestGame game, int seed) : IDisposable
{
    private static readonly string[] Exits =
    [
        "Back",
        "Close",
        "Cancel",
        "Skip",
        "SkipAd",
        "Pause",
        "Quit",
        "GiveUp",
        "Menu",
        "Shop",
    ];

    private readonly Chance chance = new(seed);
    private readonly Watchdog watchdog = new(game);
    private readonly HintFollower hints = new(game);
    private List<Control> reachable = [];
    private long framesOfEarlierRuns;

    public MonkeyReport Report { get; } = new();

    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(5);

    private TimeSpan Played => TimeSpan.FromSeconds((double)(framesOfEarlierRuns + Time.Frame) / Time.FramesPerSecond);

    public void Play(TimeSpan length)
    {
        while (Played < length)
        {
            Roam(TimeSpan.FromSeconds(Math.Min(chance.Range(10, 120), (length - Played).TotalSeconds)));
            if (Happens(0.25f) || !GoHome())
                Make(Restart);
        }
    }

    public void Roam(TimeSpan length)
    {
        for (var end = Played + length; Played < end; )
            Make(Happens(0.03f) ? Disturb : Fidget);
    }

    /// <summary>False, with a fault in the report, if there is no way.</summary>
    public bool GoHome()
    {
        var (start, generation) = (Played, Scenes.Generation);
        while (Scenes.Generation == generation || game.Scene != SceneIndex.MenuScene)
        {
            if (Played - start > Patience)
            {
                var names = reachable.Select(MonkeyReport.NameOf).Distinct();
                Report.Add(
                    new(
                        FaultKind.Stuck,
                        $"No way from {game.Scene} to the menu. Within reach: {string.Join(", ", names)}"
                    )
                );
                return false;
            }
            var exits = reachable.FindAll(control => Exits.Contains(control.Object.Name));
            Make(exits.Count > 0 && Happens(0.6f) ? () => Click(chance.Pick(exits)) : Fidget);
        }
        return true;
    }

    public void Dispose() => watchdog.Dispose();

    private void Make(Action move)
    {
        try
        {
            move();
            // Often there is no pause at all, so that the next move meets whatever this one has set going.
            game.Step(Happens(0.3f) ? 0 : chance.Whole(1, 30));
            World.Draw();
        }
        catch (Exception failure)
        {
            Report.Add(new(FaultKind.Exception, failure.Message, failure.GetBaseException()));
        }
        reachable = [.. UiQuery.LiveControls.Where(UiQuery.IsReachable)];
        Report.NoteScreen(game.All<BasePopup>(), reachable);
        watchdog.Inspect().ForEach(Report.Add);
    }

    private void Disturb()
    {
        switch (chance.Whole(0, 5))
        {
            case 0:
                // Late replies often, since it takes a change of scene meanwhile to make one matter.
                game.Network.Condition =
                    Happens(0.5f) ? NetworkCondition.Up
                    : Happens(0.4f) ? NetworkCondition.Late
                    : chance.Pick(Enum.GetValues<NetworkCondition>());
                Say($"network {game.Network.Condition}");
                break;
            case 1 when Happens(0.3f):
                Say("a day passes");
                game.Clock.Advance(TimeSpan.FromDays(1));
                break;
            case 2 when game.Scene == SceneIndex.SampleScene:
                Say("energy runs out");
                game.Energy.ReduceEnergy(game.Energy.Energy);
                break;
            default:
                var away = TimeAway();
                Say($"background for {away}");
                game.GoToBackground();
                game.ComeBack(away);
                break;
        }
    }

    private void Restart()
    {
        var isKilled = Happens(0.5f);
        Say(isKilled ? "kill" : "close");
        framesOfEarlierRuns += Time.Frame;
        try
        {
            if (isKilled)
                game.Abort();
            else
                Close();
        }
        finally
        {
            if (Happens(0.1f))
                ChangeDevice();
            game.Clock.Advance(TimeAway());
            game.Options = game.Options with { Seed = chance.Whole(0, int.MaxValue) };
            game.Boot();
        }
    }

    private void Close()
    {
        var live = game.Player;
        game.ShutDown();
        if (game.SavedPlayer.ToJson() != live.ToJson())
            Report.Add(new(FaultKind.Save, "Closing the game did not save the profile as it was."));
    }

    /// <summary>Only the backend remembers, so linking an account again offers a choice of profiles.</summary>
    private void ChangeDevice()
    {
        Say("go on with this profile on another device");
        var profile = game.SavedPlayer.ToJson();
        foreach (var file in Directory.GetFiles(game.DataFolder))
            if (!Path.GetFileName(file).StartsWith(BackendOptions.DatabaseFileName, StringComparison.Ordinal))
                File.Delete(file);
        game.WithProfile(profile);
    }

    private TimeSpan TimeAway() => TimeSpan.FromMinutes(chance.Pick([0, 0.1, 1, 7, 45, 300, 1440, 5000]));

    private bool Happens(float probability) => chance.Value < probability;

    private void Say(string move) => Report.NoteMove($@"{Played:hh\:mm\:ss\.ff} {game.Scene}: {move}");
}
