/*
 * Shows or hides the pin and its stars together, while the object itself stays active and can
 * still be moved. Switching it on reads the saved selection's star count afresh.
 */
namespace Varnhold.Meta;

/// <summary>Points at the selected level and bears its stars.</summary>
public sealed class LevelMarker : Component
{
    public required LevelStars stars { get; init; }

    public required Image marker { get; init; }

    public void ToggleMarker(bool isOn)
    {
        marker.Enabled = isOn;
        if (isOn)
            SetStars();
        else
            stars.Hide();
    }

    public void SetStars()
    {
        var data = DataManager.Instance;
        stars.Show(data.GetPlayerLevelData(data.PlayerPrefsData.selectedLevelId).numStars);
    }

    public void MoveMarker(Vector3 position) => Object.Position = position;
}
