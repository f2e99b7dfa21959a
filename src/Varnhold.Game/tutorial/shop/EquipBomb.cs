namespace Varnhold.Tutorial;

public sealed class EquipBomb : AbstractTutorial
{
    public static event Action? OnCompletedEvent;

    public override bool ValidateExecuteCondition() => TutorialConditions.ValidateEquipBomb();

    protected override void OnCreate() => ItemsShopController.OnInitCompleted += InitHandler;

    protected override void AddListeners() => SupportingItemButton.OnEquipEvent += EquipHandler;

    protected override void RemoveListeners()
    {
        ItemsShopController.OnInitCompleted -= InitHandler;
        SupportingItemButton.OnEquipEvent -= EquipHandler;
    }

    private void InitHandler(IReadOnlyList<SupportingItemButton> buttons) =>
        SetInteractButton(buttons.First(button => button.data.type == ItemType.Bomb).EquipButton);

    private void EquipHandler()
    {
        Progress.isEquipBombCompleted = true;
        FinishTutorial();
        OnCompletedEvent?.Invoke();
    }
}
