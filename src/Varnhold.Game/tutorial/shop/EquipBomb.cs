namespace Varnhold.Tutorial;

public sealed class EquipBomb : AbstractTutorial
{
    public static readonly Signal<Action> OnCompletedEvent = new();

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateEquipBomb();

    protected override void OnCreate() => ListenForStep(ItemsShopController.OnInitCompleted, InitHandler);

    protected override void AddListeners() => ListenForStep(SupportingItemButton.OnEquipEvent, EquipHandler);

    private void InitHandler(IReadOnlyList<SupportingItemButton> buttons) =>
        SetInteractButton(buttons.First(button => button.data.type == ItemType.Bomb).EquipButton);

    private void EquipHandler()
    {
        Progress.isEquipBombCompleted = true;
        FinishTutorial();
        OnCompletedEvent.Raise();
    }
}
