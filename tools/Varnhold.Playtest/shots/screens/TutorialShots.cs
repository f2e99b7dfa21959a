namespace Varnhold.Playtest;

/// <summary>Every hint, as a newcomer meets it.</summary>
internal sealed class TutorialShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        var taken = new HashSet<string>();
        var run = new TutorialRun(game)
        {
            SkipsFights = true,
            OnHint = hint =>
            {
                if (taken.Add(hint))
                    photographer.Snap($"tutorial-{taken.Count:00}-{hint}");
                return true;
            },
        };
        run.PlayUntil(() => run.FlagsSet == TutorialRun.FlagCount);
    }
}
