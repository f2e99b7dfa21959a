namespace Varnhold.Meta;

/// <summary>The speech bubble over an enemy of the level preview.</summary>
public sealed class EnemyToolTips : Component
{
    public required Label textBox { get; init; }

    public void SetDesc(string description) => textBox.Text = description;

    public void EnableToolTips(Vector3 pos)
    {
        Object.Position = pos;
        Object.SetActive(true);
    }

    public void DisableToolTips()
    {
        Object.Position = Vector3.Zero;
        Object.SetActive(false);
    }
}
