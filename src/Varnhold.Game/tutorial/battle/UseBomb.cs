namespace Varnhold.Tutorial;

/// <summary>Opens a level with a group of enemies and a bomb to drop on them. The level's waves wait for it.</summary>
/// <remarks>
/// The bomb is only lent: like a gun's clip it is handed back whenever the fight stops, which is before every save,
/// and lent again when the fight goes on. No profile that is written ever holds it.
/// </remarks>
public sealed class UseBomb : Component
{
    /// <summary>What the lesson listens to while it runs.</summary>
    private readonly Subscriptions listening = new();

    public const float EntryDamage = 25;
    public const int LastToArrive = 4;

    /// <summary>How far inside the view the hint points when no enemy is left to point at.</summary>
    private const float EmptyFieldDepth = 1.5f;

    private Routine? dragBombIE;
    private bool isLent;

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
        if (isLent)
            InventoryController.Instance.UpdateItemAmount(ItemType.Bomb, -1);
        isLent = false;
        RemoveListeners();
    }

    private IEnumerator<Wait> DragBombIE()
    {
        AddListeners();
        Lend();
        foreach (var enemy in enemies)
        {
            enemy.Object.SetActive(true);
            enemy.ChangeHealth(EntryDamage);
        }
        // The one that was meant to come last may have fallen on the way, so the living are waited for.
        yield return Wait.Until(() => Array.TrueForAll(enemies, enemy => !IsAlive(enemy) || IsInView(enemy)));

        foreach (var enemy in enemies)
            enemy.ReplaceSpeed(0);
        var centre = GroupCentre();
        view.ToggleDragBomb(true, centre, GroupCorner(centre));
    }

    private static bool IsAlive(StatsModifier enemy) => enemy.Object.IsActive;

    private static bool IsInView(StatsModifier enemy) => enemy.Object.Position.X <= ShootAndCollectCoins.InViewX;

    /// <summary>The middle of those left standing or, when none is, of where they fell, drawn into view.</summary>
    private Vector3 GroupCentre()
    {
        var standing = enemies.Where(IsAlive).ToList();
        if (standing.Count > 0)
            return Middle(standing);
        var fallen = Middle(enemies);
        return fallen with { X = MathF.Min(fallen.X, ShootAndCollectCoins.InViewX - EmptyFieldDepth) };
    }

    /// <summary>
    /// The lower corner, on the gate's side, of what those left standing cover on screen: a bomb let go there still
    /// catches them all, and a hand that points at it from below and before them lies over none of them.
    /// </summary>
    private Vector3 GroupCorner(Vector3 centre)
    {
        var corner = new Vector2(float.PositiveInfinity);
        foreach (var enemy in enemies)
            if (IsAlive(enemy))
                corner = Vector2.Min(corner, enemy.Object.Get<BasicEnemyBehavior>().skeletonAnimation.Bounds.Min);
        return float.IsFinite(corner.X) ? new(corner, centre.Z) : centre;
    }

    private static Vector3 Middle(IReadOnlyCollection<StatsModifier> group) =>
        group.Aggregate(Vector3.Zero, (sum, enemy) => sum + enemy.Object.Position) / group.Count;

    private void Lend()
    {
        if (isLent)
            return;
        isLent = true;
        ItemsController.Instance.UpdateQuantities(ItemType.Bomb, 1);
    }

    private void HandBackLoan()
    {
        if (!isLent)
            return;
        isLent = false;
        ItemsController.Instance.UpdateQuantities(ItemType.Bomb, -1);
    }

    /// <summary>The fight goes on. The player may have changed the loadout meanwhile, and outgrown the lesson.</summary>
    private void LendAgain()
    {
        if (TutorialConditions.ValidateUseBomb())
            Lend();
        else
            EndLesson();
    }

    private void ItemUsedHandler(ItemType type)
    {
        // The bomb that was used was the lent one.
        isLent = false;
        EndLesson();
        FinishTutorial();
    }

    private void EndLesson()
    {
        RemoveListeners();
        StopRoutine(ref dragBombIE);
        foreach (var enemy in enemies)
            enemy.ResetSpeed();
        view.ToggleDragBomb(false);
    }

    private void AddListeners()
    {
        listening.Listen(ItemsController.OnItemUsed, ItemUsedHandler);
        listening.Listen(ResultController.endEvent, HandBackLoan);
        listening.Listen(GameController.pauseEvent, HandBackLoan);
        listening.Listen(DataManager.PreSaveEvent, HandBackLoan);
        listening.Listen(ResultController.continueEvent, LendAgain);
        listening.Listen(GameController.resumeEvent, LendAgain);
        listening.Listen(DataManager.ResumeEvent, LendAgain);
    }

    private void RemoveListeners()
    {
        listening.StopAll();
    }
}
