namespace Varnhold.Tutorial;

/// <summary>Always due, so it only ever follows <see cref="SelectSticker"/> and belongs in no controller's list.</summary>
public sealed class EquipSticker : AbstractTutorial
{
    public override bool ValidateExecuteCondition() => true;

    protected override void OnCreate() => ListenForStep(SelectSticker.OnCompletedEvent, ValidateAndExecute);

    protected override void AddListeners() => ListenForStep(CollectibleManager.Instance.onSetCollectible, EquipHandler);

    private void EquipHandler(int slot)
    {
        Progress.isEquipStickerCompleted = true;
        FinishTutorial();
    }
}
