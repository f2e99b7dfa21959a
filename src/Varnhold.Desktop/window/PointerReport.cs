using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>
/// Hands the mouse to the engine, once for each poll of the window. A window learns of a press only at its next
/// poll, by when a quick flick has carried the pointer on from where the press began; so a press that is still held
/// is reported where the pointer was as the poll began, and the pointer then moves on to where it is now. A press
/// that is let go within the same poll is a click where it ends.
/// </summary>
public sealed class PointerReport
{
    private Vector2? lastPoint;

    public void Report(Vector2 point, bool pressed, bool released, bool isHeld, bool secondFinger = false)
    {
        var pollStart = lastPoint ?? point;
        lastPoint = point;
        Pointer.ReportMove(point);
        if (pressed && isHeld)
        {
            Pointer.ReportPress(pollStart);
            Pointer.ReportMove(point);
        }
        else if (pressed)
            Pointer.ReportPress(point);
        if (secondFinger)
            Pointer.ReportSecondFinger(point);
        if (released)
            Pointer.ReportRelease(point);
    }
}
