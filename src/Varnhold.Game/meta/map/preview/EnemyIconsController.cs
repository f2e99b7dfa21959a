/*
 * Fills a fixed set of buttons with the enemy kinds of a level and shows the name and description
 * of the one switched on. ToggleEnemies loads the buttons; their OnToggleValueChanged events then
 * reach SetDescription, which fills or clears the name box and tooltip they share.
 */
namespace Varnhold.Meta;

/// <summary>The level preview's row of enemy kinds.</summary>
public sealed class EnemyIconsController : Component
{
    public required IReadOnlyList<EnemyButton> enemies { get; init; }

    public required Label enemyNameBox { get; init; }

    public required EnemyToolTips toolTips { get; init; }

    /// <summary>Shows as many of the kinds as there are buttons for.</summary>
    public void ToggleEnemies(IReadOnlyList<EnemyDatas> datas)
    {
        ClearEnemyInfoDisplay();
        foreach (var (i, button) in enemies.Index())
        {
            // With six buttons and four kinds, the last two are hidden and keep their old data.
            button.Object.SetActive(i < datas.Count);
            if (i < datas.Count)
                button.InitButton(datas[i]);
        }
    }

    public void ToggleEnemiesGroup(bool isOn) => Object.SetActive(isOn);

    public void SetDescription(bool toggle, string enemyName, string enemyDesc, Vector3 pos)
    {
        // An off event clears the shared text whichever button sent it, so it must come before the
        // on event of a newly chosen button.
        if (!toggle)
        {
            ClearEnemyInfoDisplay();
            return;
        }
        enemyNameBox.Text = enemyName;
        toolTips.SetDesc(enemyDesc);
        toolTips.EnableToolTips(pos);
    }

    public void ClearEnemyInfoDisplay()
    {
        enemyNameBox.Text = "";
        toolTips.DisableToolTips();
    }

    protected override void OnCreate()
    {
        foreach (var button in enemies)
            button.OnToggleValueChanged += SetDescription;
        ToggleEnemiesGroup(false);
    }
}
