namespace Varnhold.Engine;

/// <summary>Reports a press that is let go on it.</summary>
public sealed class Button : Pressable
{
    public Signal<Action> Clicked { get; } = new();

    /// <summary>Runs the listeners as a click does, whether or not the button could be clicked.</summary>
    public void Click() => Clicked.Raise();

    internal override void OnClick() => Click();
}
