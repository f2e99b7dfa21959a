namespace Varnhold.Services;

/// <summary>Shows how far the cloud copy has come and offers to keep it or the local one.</summary>
public sealed class ConflictProfilePopup : BasePopup
{
    /// <summary>True shows both copies and insists on a choice; false shows the cloud's and gives up the link on a pause.</summary>
    public required bool disallowLogOut { get; init; }

    public required string localizeKey { get; init; }

    public required Label description { get; init; }

    public required Button CloudButton { get; init; }

    public required Button LocalButton { get; init; }

    /// <summary>Takes the place of the other two after a failed pull.</summary>
    public required Button DismissButton { get; init; }

    public void SetContent(OutFetchProfile summary)
    {
        var local = DataManager.Instance.GetLastUnlockedMapLevelId();
        object[] cloudValues = [summary.mapIndex + 1, summary.levelIndex + 1, summary.diamond];
        if (!summary.hasProfile)
            description.SetTerm("CONFLICT_NO_CLOUD");
        else if (disallowLogOut)
            description.SetTerm(
                localizeKey,
                [local.mapId + 1, local.levelId + 1, MoneyController.Instance.Diamond, .. cloudValues]
            );
        else
            description.SetTerm(localizeKey, cloudValues);

        ShowChoice(true);
        (CloudButton.Interactable, LocalButton.Interactable) = (summary.hasProfile, true);
        CloudButton.AnswersWhenLocked("CONFLICT_NOTHING_IN_CLOUD");
    }

    /// <summary>Once a choice is made, both buttons wait for the cloud, and have nothing to explain.</summary>
    public void ShowWaiting()
    {
        CloudButton.Interactable = LocalButton.Interactable = false;
        CloudButton.AnswersWhenLocked(null);
    }

    public void ShowFailure()
    {
        description.SetTerm("CONFLICT_PULL_FAILED");
        ShowChoice(false);
    }

    protected override void OnCreate()
    {
        DismissButton.Clicked.Add(ClosePopup);
        Listen(GameApp.Current.BackgroundChanged, OnApplicationPause);
    }

    private void OnApplicationPause(bool isPaused)
    {
        // With both buttons off the player has chosen, and the cloud copy is on its way.
        if (!isPaused || disallowLogOut || !IsOpen || !LocalButton.Interactable)
            return;
        ClosePopup();
        FBManager.Instance.Logout();
    }

    private void ShowChoice(bool isOffered)
    {
        CloudButton.Object.SetActive(isOffered);
        LocalButton.Object.SetActive(isOffered);
        DismissButton.Object.SetActive(!isOffered);
    }
}
