/*
 * Provokes refusals in the workshop, the settings and the lucky wheel, and snaps 0.3 seconds after
 * each tap while the note is up. The first two games sit in using blocks, so each is disposed
 * before the next one opens.
 */
using Varnhold.Frame;

namespace Varnhold.Playtest;

/// <summary>The notes that answer a refused tap, beside what was tapped.</summary>
internal sealed class RefusalShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using (var workshop = TestGame.InScene(SceneIndex.EquipmentScene))
        {
            workshop.Step();
            workshop.Tap("UpgradeDamage");
            photographer.SnapAfter(workshop, 0.3f, "refusal-price-short");
        }

        using (var settings = TestGame.InScene(SceneIndex.Settings))
        {
            settings.TapLocked("Feedback");
            photographer.SnapAfter(settings, 0.3f, "refusal-link-closed");
        }

        using var wheel = TestGame.InMenu();
        wheel.Tap("OpenLuckyWheel");
        wheel.Tap("FreeSpin");
        // Closing is refused only while a prize waits, so the spin must have ended and its panel
        // be up before the tap.
        wheel.StepUntil(() => wheel.IsShown("RewardPanel"));
        wheel.StepSeconds(0.5f);
        wheel.TapLocked("LuckyWheel/Close");
        photographer.SnapAfter(wheel, 0.3f, "refusal-wheel-prize-waiting");
    }
}
