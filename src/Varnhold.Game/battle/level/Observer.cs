/*
 * Places the field's landmarks on creation, then tallies shots and used items through signals for
 * as long as the battle lives. OnFirstFrame fixes the level's name and the start time before it
 * subscribes the handlers, because LogLevel and the usage metrics rely on them. A win or a loss is
 * logged when its event comes, while the usage totals go out in OnDestroy. Overlapping arrow rains
 * share one veil and one looped sound through a counter, so each enabling call needs its disabling
 * call.
 */
using CustomAnalytics;

namespace Varnhold.Battle;

/// <summary>What the parts of a battle share: the field's measures, the settings of a revive and the battle's statistics.</summary>
public partial class Observer(Collider playerCollider, BattleHud hud) : BattleService<Observer>
{
    /// <summary>
    /// Arrow rains now under way. Veil and loop start when it leaves 0 and stop when it returns
    /// there.
    /// </summary>
    private int arrowRainCount;
    private double startTime;

    public Collider playerCollider { get; } = playerCollider;
    /// <summary>
    /// The landmarks are null until OnCreate has run, and so are the height limits that read them.
    /// </summary>
    public SceneObject centerMoveRight { get; private set; } = null!;
    public SceneObject centerMoveLeft { get; private set; } = null!;
    public SceneObject leftPoint { get; private set; } = null!;
    public SceneObject midPoint { get; private set; } = null!;
    public SceneObject topPoint { get; private set; } = null!;
    public SceneObject botPoint { get; private set; } = null!;
    public float offsetMaxMoveableRight => 0.5f;
    public float offsetHeight => 0.5f;
    public float maxMoveableHeight => topPoint.Position.Y;
    public float minMoveableHeight => botPoint.Position.Y;
    public float maxMoveableRight { get; private set; }

    public float revivePushForce => BattleSettings.Shipped.revive.pushForce;
    public float revivePushRange => BattleSettings.Shipped.revive.pushRange;
    public float reviveDuration => BattleSettings.Shipped.revive.duration;
    public float reviveEffectTimer => BattleSettings.Shipped.revive.effectSeconds;

    public Image arrowRainHUDVFX => hud.ArrowRainVeil;
    public Dictionary<GunType, int> BulletSpentList { get; } = [];
    public Dictionary<ItemType, int> ItemSpentList { get; } = [];

    /// <summary>What analytics calls this battle.</summary>
    public string levelName { get; private set; } = "";

    /// <summary>Once for each big arrow that is launched.</summary>
    public void EnableArrowRainHUDVFX()
    {
        // The test sees the count from before the increment, so a second arrow launched during the
        // first only raises it from 1 to 2.
        if (arrowRainCount++ > 0)
            return;
        AudioManager.Instance.Play(TrackID.ITEM, SoundID.ARROWRAIN_EXPLODE, loop: true);
        arrowRainHUDVFX.Object.SetActive(true);
    }

    /// <summary>Once for each big arrow that has finished or is stopped.</summary>
    public void DisableArrowRainHUDVFX()
    {
        // Held at 0 because a surplus call would otherwise leave -1, and the next two launches
        // would then both start the loop.
        arrowRainCount = Math.Max(arrowRainCount - 1, 0);
        if (arrowRainCount > 0)
            return;
        arrowRainHUDVFX.Object.SetActive(false);
        StopArrowRainSound();
    }

    /// <summary>
    /// A gun that is not listed yet counts as 0, so its first shot stores 1.
    /// </summary>
    public virtual void RecordBulletUsed(GunType gunType) =>
        BulletSpentList[gunType] = BulletSpentList.GetValueOrDefault(gunType) + 1;

    public virtual void RecordItemUsed(ItemType itemType) =>
        ItemSpentList[itemType] = ItemSpentList.GetValueOrDefault(itemType) + 1;

    public void LogLevel(bool isWin, bool isNew) =>
        LevelMetric.Log(levelName, (float)(Time.Now - startTime), collectedCoins, isWin, isNew);

    protected override void OnCreate()
    {
        base.OnCreate();
        var field = BattleSettings.Shipped.field;
        leftPoint = Object.AddChild("Left", field.left, 0);
        centerMoveLeft = Object.AddChild("Left centre", field.leftCentre, 0);
        midPoint = Object.AddChild("Middle", field.middle, 0);
        centerMoveRight = Object.AddChild("Right centre", field.rightCentre, 0);
        topPoint = Object.AddChild("Top", 0, field.top, field.top);
        botPoint = Object.AddChild("Bottom", 0, field.bottom, field.bottom);
        // The screen's right edge in world units, less the margin: an edge at x 9 gives 8.5. It is
        // measured once, so a later change of the screen's width does not move it.
        maxMoveableRight = Camera.Main!.ScreenToWorld(new(Screen.Width, 0)).X - offsetMaxMoveableRight;
    }

    protected override void OnFirstFrame()
    {
        var id = DataManager.Instance.GetCurrentLevelData().id;
        // Ids count from 0, so map 0 with level 2 becomes "Level1-3".
        levelName = PlayerPrefsManager.IS_NORMAL_MODE
            ? $"Level{id.mapId + 1}-{id.levelId + 1}"
            : $"Survival-{SurvivalMaps.Selected.mapName}";
        startTime = Time.Now;
        Listen(PlayerShoot.OnShoot, RecordBulletUsed);
        Listen(ItemsController.OnItemUsed, RecordItemUsed);
        Listen(ResultController.winEvent, WinHandler);
        Listen(ResultController.loseEvent, LoseHandler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A battle can end with arrows still raining, and the loop would then be left without its
        // last disabling call.
        if (arrowRainCount > 0)
            StopArrowRainSound();
        // One metric goes out for each gun that fired, carrying its total; unused guns have no
        // entry.
        foreach (var (gun, shots) in BulletSpentList)
            UsageMetric.Send(levelName, gun.ToString(), shots);
        foreach (var (item, uses) in ItemSpentList)
            UsageMetric.Send(levelName, item.ToString(), uses);
    }

    private static void StopArrowRainSound() => AudioManager.Instance.Stop(TrackID.ITEM, SoundID.ARROWRAIN_EXPLODE);

    private void WinHandler(LevelData data, bool firstWin) => LogLevel(isWin: true, firstWin);

    private void LoseHandler(float coin)
    {
        var data = DataManager.Instance;
        // A loss counts as new only in normal mode and while the level is still unfinished; in
        // survival it is never new.
        LogLevel(
            isWin: false,
            PlayerPrefsManager.IS_NORMAL_MODE && !data.CheckFinishedLevel(data.GetCurrentLevelData().id)
        );
    }
}
