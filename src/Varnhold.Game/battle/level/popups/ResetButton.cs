namespace Varnhold.Battle;

/// <summary>A button that gives the battle up.</summary>
public sealed class ResetButton(GameController controller) : Component
{
    public void OnClickResetButton() => controller.OnClickQuit();

    protected override void OnCreate() => Object.Get<Button>().Clicked.Add(OnClickResetButton);
}
