namespace Varnhold.Tutorial;

/// <summary>
/// A step of the menu tutorial. It locks the screen and points at one real control, whose clicks a button of the
/// overlay takes and passes on.
/// </summary>
public abstract class AbstractTutorial : Component
{
    private readonly Subscriptions forStep = new();

    public required StepOverlay overlay
    {
        get;
        init
        {
            field = value;
            // The first listener, so that the real control has acted before a step's own handler runs.
            value.FakeButton.Clicked.Add(OnClickFakeButton);
        }
    }

    /// <summary>Brings the control into view as the step is shown: opens its tab, chooses its entry.</summary>
    public Action? reveal { get; init; }

    public Button? interactButton { get; set; }
    public SceneObject tutorialPack => overlay.Pack.Object;
    public Veil lockPanel => overlay.Lock;
    public Veil fadedPanel => overlay.Fade;
    public Button fakeButton => overlay.FakeButton;

    /// <summary>The real control under the spotlight.</summary>
    public virtual Control? Target => interactButton;

    protected static PlayerTutorialData Progress => DataManager.Instance.TutorialData;

    /// <summary>How far above the control's middle the spotlight lies.</summary>
    protected virtual float Lift => 0;

    /// <summary>Whether the step is due now.</summary>
    public abstract bool ValidateExecuteCondition();

    public void Execute()
    {
        reveal?.Invoke();
        AddListeners();
        ToggleTutorial(true);
    }

    public void ValidateAndExecute()
    {
        if (ValidateExecuteCondition())
            Execute();
    }

    public void ToggleTutorial(bool isOn)
    {
        fadedPanel.Enabled = lockPanel.Enabled = isOn;
        tutorialPack.SetActive(isOn);
    }

    public void FinishTutorial()
    {
        RemoveListeners();
        forStep.StopAll();
        ToggleTutorial(false);
    }

    public void SetInteractButton(Button button) => interactButton = button;

    public virtual void OnClickFakeButton()
    {
        if (interactButton is { IsDestroyed: false })
            interactButton.Click();
    }

    /// <summary>Starts to listen for the action that completes the step.</summary>
    protected virtual void AddListeners() { }

    /// <summary>Listens until the step is finished or destroyed, to the step's own signals and to earlier steps'.</summary>
    protected void ListenForStep<THandler>(Signal<THandler> signal, THandler handler)
        where THandler : Delegate => forStep.Listen(signal, handler);

    /// <summary>Undoes what the step set up, beyond what it listens to.</summary>
    protected virtual void RemoveListeners() { }

    protected void FollowTarget()
    {
        if (Target?.Box.ScreenRect is { } area)
            overlay.PointAt(Rect.Around(area.Center + Vector2.UnitY * Lift, area.Size));
    }

    // In every frame, because lists lay themselves out and the map slides.
    protected sealed override void OnLateUpdate()
    {
        if (tutorialPack.IsActive)
            FollowTarget();
    }

    protected sealed override void OnDestroy()
    {
        RemoveListeners();
        forStep.StopAll();
    }
}
