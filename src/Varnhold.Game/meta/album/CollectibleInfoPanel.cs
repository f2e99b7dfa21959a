/*
 * Fills the album's detail view from one model and shows either the equip or the remove button.
 * PopulateData is the way in: it writes texts and progress, then has ToggleButtons and SetIcon
 * follow the model's state. The buttons only call the listeners added to them, and
 * CollectiblesController calls PopulateData again once a slot has changed.
 */
namespace CollectibleUI;

/// <summary>Tells what the selected collectible does and how it is earned, and offers to put it on or take it off.</summary>
public sealed class CollectibleInfoPanel : UiElement
{
    public required Image icon { get; init; }

    public required Image rays { get; init; }

    public required Image padlock { get; init; }

    public required Label title { get; init; }

    public required Label progress { get; init; }

    public required Slider progressBar { get; init; }

    public required Label effect { get; init; }

    public required Label requirement { get; init; }

    /// <summary>Says why the equip button is disabled.</summary>
    public required Label hint { get; init; }

    public required Tint blackOutMat { get; init; }

    public required Button equipButton { get; init; }

    public required Button removeButton { get; init; }

    public void PopulateData(CollectibleModel model)
    {
        var (id, required) = (model.collectible.ID, model.achievement.RequiredValue);
        // Capped at the goal, so 130 of a required 100 reads 100/100 and fills the bar to exactly
        // 1.
        var reached = Math.Min(model.achievement.Value, required);
        title.SetTerm(CollectibleTerms.Name(id));
        progress.Text = $"{reached:F0}/{required:F0}";
        progressBar.Value = reached / required;
        effect.SetTerm(CollectibleTerms.Effect(id));
        requirement.SetTerm(CollectibleTerms.Requirement(id), $"{required:F0}");
        ToggleButtons(model);
        SetIcon(model);
    }

    /// <summary>
    /// Goes by the state stored in the model, so SetState must have run after any change of slots.
    /// </summary>
    public void ToggleButtons(CollectibleModel model)
    {
        var isEquipped = model.state == CollectibleModel.State.Equipped;
        var isUnlocked = model.state == CollectibleModel.State.Unlocked;
        removeButton.Object.SetActive(isEquipped);
        equipButton.Object.SetActive(!isEquipped);
        // Needs both an earned collectible and a free slot of its kind. An equipped one is not in
        // the Unlocked state, so its hidden equip button is disabled too.
        ToggleEquipInteractable(isUnlocked && CollectibleManager.Instance.IsValidCollectible(model.collectible));

        // Reads Interactable, so it has to follow the call above.
        hint.Enabled = !isEquipped && !equipButton.Interactable;
        // Locked is tested first, because a free slot does not help an unearned collectible. A
        // reason is picked even when none applies: an unlocked sticker with a free slot gets
        // ALBUM_STICKERS_FULL, but the hint that would show it is off.
        var reason =
            !isUnlocked ? "ALBUM_LOCKED"
            : model.collectible.IsSticker ? "ALBUM_STICKERS_FULL"
            : "ALBUM_BADGE_FULL";
        hint.SetTerm(reason);
        // A tap on the disabled button repeats the hint beside it, where the note may take the hint's place.
        equipButton.AnswersWhenLocked(reason, saidBy: hint);
    }

    public void SetIcon(CollectibleModel model)
    {
        icon.Sprite = model.collectible.Sprite;
        // Runs at each PopulateData, so the icon also punches after equipping and removing.
        icon.Object.PunchScale(new(0.12f), 0.3f);
        SetIconMaterial(model);
    }

    public void SetIconMaterial(CollectibleModel model)
    {
        var isLocked = model.state == CollectibleModel.State.Locked;
        icon.Tint = isLocked ? blackOutMat : Tint.None;
        (padlock.Enabled, rays.Enabled) = (isLocked, !isLocked);
    }

    public void ToggleEquipInteractable(bool isOn) => equipButton.Interactable = isOn;

    public void AddEquipListener(Action handler) => equipButton.Clicked.Add(handler);

    public void AddRemoveListener(Action handler) => removeButton.Clicked.Add(handler);
}
