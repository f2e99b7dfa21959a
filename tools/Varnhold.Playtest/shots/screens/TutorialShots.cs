namespace Varnhold.Playtest;

/// <summary>Every hint, as a newcomer meets it.</summary>
internal sealed class TutorialShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        // A hint that follows another than the first time, such as the start after a chosen level, looks different.
        var taken = new HashSet<(string?, string)>();
        string? previous = null;
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                if (taken.Add((previous, hint)))
                    photographer.Snap($"tutorial-{taken.Count:00}-{hint}");
                previous = hint;
                return true;
            },
            // What comes between the first lesson and the next hint: its result, then the map it leads back to.
            OnSight = sight =>
            {
                if (!game.Player.tutorialData.isShootAndCollectCoinsCompleted || !taken.Add((null, sight)))
                    return;
                game.StepSeconds(1.5f);
                photographer.Snap($"tutorial-{taken.Count:00}-{sight}");
            },
        };
        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);
    }
}
