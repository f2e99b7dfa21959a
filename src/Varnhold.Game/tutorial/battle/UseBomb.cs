namespace Varnhold.Tutorial;

/// <summary>Opens a level with a group of enemies and a bomb to drop on them. The level's waves wait for it.</summary>
public sealed class UseBomb : Component
{
    public const float EntryDamage = 25;
    public const int LastToArrive = 4;

    private const int Centre = 1;

    private Routine? dragBombIE;

    public required UseBombView view { get; init; }
    public required StatsModifier[] enemies { get; init; }

    public void FinishTutorial() => DataManager.Instance.TutorialData.isUseBombCompleted = true;

    protected override void OnFirstFrame()
    {
        if (TutorialConditions.ValidateUseBomb())
            dragBombIE = StartRoutine(DragBombIE());
    }

    protected override void OnDestroy()
    {
        // The item bar is going too, so the bomb is taken straight from the inventory.
        if (dragBombIE is not null && TutorialConditions.ValidateUseBomb())
            InventoryController.Instance.UpdateItemAmount(ItemType.Bomb, -1);
        ItemsController.OnItemUsed -= ItemUsedHandler;
    }

    private IEnumerator<Wait> DragBombIE()
    {
        ItemsController.OnItemUsed += ItemUsedHandler;
        ItemsController.Instance.UpdateQuantities(ItemType.Bomb, 1);
        foreach (var enemy in enemies)
        {
            enemy.Object.SetActive(true);
            enemy.ChangeHealth(EntryDamage);
        }
        yield return Wait.Until(() => enemies[LastToArrive].Object.Position.X <= ShootAndCollectCoins.InViewX);

        foreach (var enemy in enemies)
            enemy.ReplaceSpeed(0);
        view.ToggleDragBomb(true, enemies[Centre].Object.Position);
    }

    private void ItemUsedHandler(ItemType type)
    {
        ItemsController.OnItemUsed -= ItemUsedHandler;
        StopRoutine(ref dragBombIE);
        foreach (var enemy in enemies)
            enemy.ResetSpeed();
        view.ToggleDragBomb(false);
        FinishTutorial();
    }
}
