namespace Varnhold.Tutorial;

/// <summary>The bomb lesson's overlay: a hand that slides from the bomb's button to the enemies.</summary>
public sealed class UseBombView : Component
{
    public required Veil lockPanel { get; init; }
    public required Veil fadedPanel { get; init; }
    public required Drag dragHand { get; init; }

    /// <summary>Over the enemies.</summary>
    public required Image firstHole { get; init; }

    /// <summary>Over the bomb's button.</summary>
    public required Image secondHole { get; init; }

    public required MentorCard mentor { get; init; }

    public void ToggleDragBomb(bool isOn, Vector3 center = default)
    {
        var target = Camera.Main!.WorldToScreen(center);
        lockPanel.Enabled = fadedPanel.Enabled = firstHole.Enabled = secondHole.Enabled = isOn;
        firstHole.Object.Position = new(target, 0);
        dragHand.SetPath(secondHole.Object.Position.XY(), target);
        dragHand.Object.SetActive(isOn);
        if (isOn)
            mentor.Say("TUTORIAL_LESSON_BOMB", MouseHint.Left);
        else
            mentor.Hide();
    }
}
