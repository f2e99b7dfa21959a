namespace Varnhold.Battle;

/// <summary>Shows the score of the run.</summary>
public sealed class SurvivalScoreView : Component
{
    public required Label score { get; init; }

    protected override void OnEnable() => SurvivalObserver.OnSetScore += score.SetNumber;

    protected override void OnDisable() => SurvivalObserver.OnSetScore -= score.SetNumber;
}
