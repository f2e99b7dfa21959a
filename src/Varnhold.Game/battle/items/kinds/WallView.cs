/*
 * Ties a wall's sprite and health bar to its WallHealth through three handlers hooked up once in
 * OnCreate. A change in health goes through ShowBlow, which derives everything from the share of
 * health left; death only hides the bar, and a reset also restores the whole sprite.
 */
namespace Varnhold.Battle;

/// <summary>Shows how a wall is holding up: it shudders at each blow, cracks, and sags before it falls.</summary>
internal sealed class WallView(WallHealth health, SpriteRenderer look, EnemyHealthBar bar) : Component
{
    private const float CrackedShare = 0.65f;
    private const float BrokenShare = 0.3f;
    private const float ShudderSeconds = 0.25f;
    private static readonly Vector3 Shudder = new(-0.15f, 0, 0);

    private readonly Sprite whole = ItemTemplates.Picture("wall");
    private readonly Sprite cracked = ItemTemplates.Picture("wall_cracked");
    private readonly Sprite broken = ItemTemplates.Picture("wall_broken");

    protected override void OnCreate()
    {
        health.OnChange += (_, _) => ShowBlow();
        health.OnDead += bar.Hide;
        health.OnReset += (_, _) =>
        {
            look.Sprite = whole;
            bar.Hide();
        };
    }

    private void ShowBlow()
    {
        var share = health.baseHealth.hp / health.maxHp;
        bar.SetBar(share);
        // Both limits are exclusive: a share of 0.7 stays whole, exactly 0.65 is cracked and
        // exactly 0.3 is broken.
        look.Sprite = share switch
        {
            > CrackedShare => whole,
            > BrokenShare => cracked,
            _ => broken,
        };
        // Blows that land while the object is tweening still update bar and sprite, but start no
        // second punch.
        if (!look.Object.IsTweening())
            look.Object.PunchPosition(Shudder, ShudderSeconds);
    }
}
