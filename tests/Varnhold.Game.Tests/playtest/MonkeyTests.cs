/*
 * Lets Monkey play at random and checks its fault report from two sides. Long runs from different
 * profiles must end with no faults, and a run with one fault planted on purpose must report that
 * kind. The second test shows that an empty report in the first means something, so a new
 * FaultKind needs a row and a case here too.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;

namespace Varnhold.Game.Tests;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(MonkeyProfile.Fresh)]
    [InlineData(MonkeyProfile.MidCampaign)]
    [InlineData(MonkeyProfile.Finished)]
    public void A_few_minutes_of_random_play_get_around_and_break_nothing(MonkeyProfile profile)
    {
        // Fixed seeds for both the game and the monkey, so that a failing run can be repeated.
        using var game = MonkeyStart.Boot(seed: 1, profile);
        using var monkey = new Monkey(game, seed: 1);

        monkey.Play(TimeSpan.FromMinutes(3));

        Expect.None(monkey.Report.Faults);
        Assert.Contains(SceneIndex.MenuScene, monkey.Report.Scenes);
        // Guards against an empty pass: a monkey that got stuck early would find no faults either.
        Assert.InRange(monkey.Report.Uses.Count, 10, int.MaxValue);
    }

    [Theory]
    [InlineData(FaultKind.Exception)]
    [InlineData(FaultKind.Error)]
    [InlineData(FaultKind.Stuck)]
    [InlineData(FaultKind.Balance)]
    [InlineData(FaultKind.Save)]
    [InlineData(FaultKind.TimeStopped)]
    [InlineData(FaultKind.Sound)]
    [InlineData(FaultKind.Text)]
    public void It_notices_a_planted_fault(FaultKind kind)
    {
        using var game = TestGame.InScene(SceneIndex.AchievementScene);
        // Shorter patience lets a stuck screen be reported within this brief run.
        using var monkey = new Monkey(game, seed: 1) { Patience = TimeSpan.FromSeconds(30) };
        // The high order puts the planted shade in front of the scene, where it takes the taps.
        var cover = Canvas.Create("Cover", order: 100);
        switch (kind)
        {
            case FaultKind.Exception:
                cover.AddShade("Trap").AsButton(() => throw new InvalidOperationException());
                break;
            case FaultKind.Error:
                cover.AddShade("Trap").AsButton(() => Log.Error("Error: out of level data : Map 0 - Level 99"));
                break;
            case FaultKind.Stuck:
                // Without AsButton the shade blocks what lies behind it and offers nothing to tap.
                cover.AddShade("Lock");
                break;
            case FaultKind.Balance:
                game.Player.moneyData.diamondData.diamond = -1;
                break;
            case FaultKind.Save:
                game.Player.playerPrefsData.selectedLevelId = new(4, 9);
                break;
            case FaultKind.TimeStopped:
                cover.AddShade("Lock");
                Time.Scale = 0;
                break;
            case FaultKind.Sound:
                // A loop that nothing stops, so it is still playing when the monkey has moved on.
                AudioManager.Instance.Play(TrackID.ITEM, SoundID.TSUNAMI_LOOP, loop: true);
                break;
            case FaultKind.Text:
                // The label is made too narrow for its text.
                cover.AddLabel("Note", TextStyle.Body, "CONTINUE").Sized(20);
                break;
        }

        monkey.Roam(TimeSpan.FromSeconds(1));
        monkey.GoHome();
        game.StepSeconds(5);
        // A last short roam, so that the monkey also looks at the state after the return home and
        // the five seconds of waiting.
        monkey.Roam(TimeSpan.FromSeconds(0.1));

        // A planted fault may bring others with it, so its kind just has to be among those
        // reported.
        Assert.Contains(kind, monkey.Report.Faults.Select(fault => fault.Kind));
    }
}
