namespace Varnhold.Tutorial;

public sealed class OpenAchievementScene : AbstractTutorial
{
    public Image hole => overlay.Hole;

    protected override float Lift => 7.5f;

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateEquipSticker();

    protected override void OnFirstFrame() => StartRoutine(PlaceHoleIE());

    private IEnumerator<Wait> PlaceHoleIE()
    {
        hole.Enabled = false;
        yield return Wait.EndOfFrame;
        FollowTarget();
        hole.Enabled = true;
    }
}
