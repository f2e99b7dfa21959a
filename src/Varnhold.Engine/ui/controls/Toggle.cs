namespace Varnhold.Engine;

/// <summary>A control that each click turns on or off.</summary>
public sealed class Toggle : Pressable
{
    private bool isOn;

    /// <summary>Raised by clicks and by code alike. In a group, the toggle that turns off reports first.</summary>
    public Signal<Action<bool>> Changed { get; } = new();

    public ToggleGroup? Group { get; init; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            Group?.Notice(this);

            // A listener of the toggle that turned off may have turned this one off again.
            if (isOn == value)
                Changed.Raise(value);
        }
    }

    internal override void OnClick()
    {
        if (!isOn || Group is not { AllowsNone: false })
            IsOn = !isOn;
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    /// <summary>A click on the toggle that is on turns it off.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Selected { get; private set; }

    internal void Notice(Toggle changed)
    {
        if (changed.IsOn)
        {
            var previous = Selected;
            Selected = changed;
            if (previous is { Object.IsDestroyed: false })
                previous.IsOn = false;
        }
        else if (Selected == changed)
            Selected = null;
    }
}
