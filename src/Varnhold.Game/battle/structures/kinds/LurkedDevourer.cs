/*
 * Alternates between lying in wait and resting. A contact with an enemy leads to either a swallow
 * or a bite, which differ only in damage, length of rest and size of the animation and share one
 * strike. The strike clears the ready flag and starts a timed routine, and that routine or a new
 * enabling makes it ready again.
 */
namespace Varnhold.Battle;

/// <summary>Swallows or bites the enemy that steps into it, and then naps.</summary>
public sealed class LurkedDevourer(LurkedDevourerData data) : Structure<LurkedDevourerUpgradeData>(data)
{
    private const float SnapSeconds = 0.5f;
    private const float BiteSwell = 0.4f;
    private const float SwallowSwell = 1.1f;
    private static readonly Color Resting = Color.Hex(0xa0a0a0);

    public required ParticleEmitter chomp { get; init; }
    public required AudioSource chompSound { get; init; }

    /// <summary>It is ready to strike.</summary>
    public bool isActive { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        LieInWait();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || !other.HasTag(FieldTags.Enemy) || other.Object.Find<BasicEnemyBehavior>() is not { } enemy)
            return;
        // Being a boss outweighs the list: a boss is bitten even if its type is among the
        // swallowable ones.
        if (
            !enemy.Template.isBoss
            && StructuresController.Instance.devourersSwallowableEnemies.Contains(enemy.enemyType)
        )
            Swallow(enemy);
        else
            Bite(enemy);
    }

    private void Swallow(BasicEnemyBehavior enemy)
    {
        // The damage is the enemy's whole current HP and goes past the shield. The death flag is
        // still read afterwards, so an enemy that lives through it keeps its colour.
        Strike(enemy, enemy.HP, upgradeData.swallowInterval, SwallowSwell);
        // It dies unseen, and only its cogs are spat out. Its next life gives it its colour back.
        if (enemy.stateController.deadFlag)
            enemy.skeletonAnimation.Color = Color.Clear;
    }

    private void Bite(BasicEnemyBehavior enemy) =>
        Strike(enemy, upgradeData.damage, upgradeData.biteInterval, BiteSwell);

    private void Strike(BasicEnemyBehavior enemy, float damage, float restSeconds, float swell)
    {
        isActive = false;
        sprite!.Color = Resting;
        SetSprite(Assets.Sprite($"{upgradeData.sprite.Name}_shut"));
        // The swell is halved across and full in height: a bite punches by (0.2, 0.4), a swallow
        // by (0.55, 1.1).
        sprite.Object.PunchScale(new(swell / 2, swell), SnapSeconds, elasticity: 0.2f);
        chomp.Play();
        chompSound.Play();
        Damage(enemy.health, damage, hitShield: false);
        StartRoutine(WaitForActive(restSeconds));
    }

    private IEnumerator<Wait> WaitForActive(float duration)
    {
        yield return Wait.Seconds(duration);
        LieInWait();
    }

    private void LieInWait()
    {
        isActive = true;
        sprite!.Color = Color.White;
        SetSprite(upgradeData.sprite);
    }
}
