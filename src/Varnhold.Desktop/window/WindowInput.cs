using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Reports the window's mouse and keyboard to the engine.</summary>
internal sealed class WindowInput(GameWindow window)
{
    // Raylib keeps only each button's latest state, so a press and its release within one poll (a touchpad's tap)
    // would vanish. Every button event does overwrite the current gesture, though. So a gesture that no mouse can
    // make is planted before each poll, and if it is gone while no button has changed, a whole click went by.
    private const Gesture Planted = Gesture.PinchOut;
    private const uint SetGestureEvent = 17;

    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();

    private readonly PointerReport pointer = new();
    private bool isPlanted;

    /// <summary>Call once after each poll.</summary>
    public void Report()
    {
        ReportMouse(window.PointerPosition);
        ReportKeys();
        PlantGesture();
    }

    private static void ReportKeys()
    {
        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
            if (character <= char.MaxValue)
                Keyboard.ReportTyped((char)character);

        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (ControlCharacterOf((KeyboardKey)key) is { } control)
                Keyboard.ReportTyped(control);
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            Keyboard.ReportTyped(Keyboard.Backspace);
    }

    private static char? ControlCharacterOf(KeyboardKey key) =>
        key switch
        {
            KeyboardKey.Backspace => Keyboard.Backspace,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Keyboard.Enter,
            KeyboardKey.Tab => Keyboard.Tab,
            _ => null,
        };

    private static bool HasChanged(MouseButton button) =>
        Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button);

    private void ReportMouse(Vector2 point)
    {
        var clickWentBy = isPlanted && Raylib.GetGestureDetected() != Planted && !Array.Exists(Buttons, HasChanged);
        var isHeld = Raylib.IsMouseButtonDown(MouseButton.Left);

        Pointer.ReportScroll(Raylib.GetMouseWheelMove());
        pointer.Report(
            point,
            pressed: Raylib.IsMouseButtonPressed(MouseButton.Left) || (clickWentBy && !isHeld),
            released: Raylib.IsMouseButtonReleased(MouseButton.Left) || (clickWentBy && !isHeld),
            isHeld,
            secondFinger: Raylib.IsMouseButtonPressed(MouseButton.Right) || (clickWentBy && isHeld)
        );
    }

    private unsafe void PlantGesture()
    {
        var plant = new AutomationEvent { Type = SetGestureEvent };
        plant.Params[0] = (int)Planted;
        Raylib.PlayAutomationEvent(plant);
        isPlanted = Raylib.GetGestureDetected() == Planted;
    }
}
