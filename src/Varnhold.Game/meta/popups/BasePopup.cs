namespace Varnhold.Meta;

/// <summary>Shows and hides a modal window together with the dimmed backdrop behind it.</summary>
public class BasePopup : Component
{
    public required PopupWindow Window { get; init; }

    public SceneObject popup => Window.Panel.Object;

    public SceneObject fadedPanel => Window.Backdrop.Object;

    public bool IsOpen => popup.IsActive;

    public virtual void OpenPopup() => TogglePopup(true);

    public virtual void ClosePopup()
    {
        if (IsOpen)
            TogglePopup(false);
    }

    public void TogglePopup(bool active)
    {
        popup.SetActive(active);
        fadedPanel.SetActive(active);
    }
}
