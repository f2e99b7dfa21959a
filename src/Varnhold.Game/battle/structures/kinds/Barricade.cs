namespace Varnhold.Battle;

/// <summary>A piece of the wall. It is always there and does not fight: its level adds to the player's health.</summary>
public sealed class Barricade(BarricadeData data) : Structure<BarricadeUpgradeData>(data)
{
    public override void ToggleActive() => Object.SetActive(true);

    protected override void InitObject()
    {
        if (level > 0)
            SetSprite(upgradeData.sprite);
    }
}
