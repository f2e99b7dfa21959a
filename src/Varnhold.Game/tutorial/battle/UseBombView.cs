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

    /// <summary>How far the fingertip reaches into the bomb's button, from its upper left corner.</summary>
    private const float FingerReach = 14;

    /// <summary>
    /// The hand points down and to the right, at the button in the screen's corner, so that it lies over the field
    /// beside the button rather than on it.
    /// </summary>
    private const float HandTurn = 180 + 40;

    /// <summary>At the enemies it points up and to the right, at their lower corner, and lies over the field beside them.</summary>
    private const float CrowdTurn = 270 + 45;

    /// <param name="center">The middle of the enemies, which the spotlight shows.</param>
    /// <param name="corner">Where the fingertip stops: the enemies' lower corner on the gate's side.</param>
    public void ToggleDragBomb(bool isOn, Vector3 center = default, Vector3 corner = default)
    {
        lockPanel.Enabled = fadedPanel.Enabled = firstHole.Enabled = secondHole.Enabled = isOn;
        firstHole.Object.Position = new(Camera.Main!.WorldToScreen(center), 0);
        var button = secondHole.Box.ScreenRect;
        var onButton =
            new Vector2(button.Min.X, button.Max.Y)
            + new Vector2(HintWidgets.HoleRim + FingerReach, -HintWidgets.HoleRim - FingerReach);
        dragHand.SetPath(onButton, Camera.Main.WorldToScreen(corner), HandTurn, CrowdTurn);
        dragHand.Object.SetActive(isOn);
        if (isOn)
            mentor.Say("TUTORIAL_LESSON_BOMB", MouseHint.Left);
        else
            mentor.Hide();
    }
}
