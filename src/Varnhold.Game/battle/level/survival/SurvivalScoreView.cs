namespace Varnhold.Battle;

/// <summary>Shows the score of the run.</summary>
public sealed class SurvivalScoreView : Component
{
    public required Label score { get; init; }

    protected override void OnEnable() => Listen(SurvivalObserver.OnSetScore, score.SetNumber);
}
