namespace CollectibleUI;

/// <summary>A place in the album, which shows one collectible and selects it when pressed.</summary>
public sealed class CollectibleCell : UiElement
{
    public required Toggle toggle { get; init; }

    public required Image icon { get; init; }

    public required Image equippedMark { get; init; }

    /// <summary>How near a locked collectible is to being earned.</summary>
    public required Slider progressBar { get; init; }

    public required Tint desaturatedMat { get; init; }

    public required Tint blackOutMat { get; init; }

    /// <summary>Null while the cell is unused.</summary>
    public CollectibleModel? Model { get; private set; }

    private bool IsSelected => Model == CollectiblesController.selectingModel;

    public void PopulateData(CollectibleModel model)
    {
        Model = model;
        Object.Name = model.collectible.ID;
        icon.Sprite = model.collectible.Sprite;
        equippedMark.Enabled = model.state == CollectibleModel.State.Equipped;
        progressBar.Object.SetActive(model.state == CollectibleModel.State.Locked && model.achievement.Value > 0);
        progressBar.Value = model.achievement.Value / model.achievement.RequiredValue;
        // The list reuses its cells, and the selection has to stay with the sticker.
        Toggle(IsSelected);
        SetIconMaterial();
    }

    public void ToggleActive(bool isOn)
    {
        Object.SetActive(isOn);
        if (!isOn)
            Model = null;
    }

    public void Toggle(bool isOn) => toggle.IsOn = isOn;

    public void ToggleHandler(bool isOn)
    {
        SetIconMaterial();
        if (isOn)
            icon.Object.PunchRotation(9, 0.35f);
        else
            AudioInspector.PlayButtonSound();
    }

    public void SetIconMaterial() =>
        icon.Tint =
            Model?.state == CollectibleModel.State.Locked ? blackOutMat
            : IsSelected ? Tint.None
            : desaturatedMat;
}
