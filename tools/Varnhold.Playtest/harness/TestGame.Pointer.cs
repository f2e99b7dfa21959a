using Varnhold.Engine;

namespace Varnhold.Playtest;

// The mouse, by screen points. Each operation runs the frame in which the game sees it.
public sealed partial class TestGame
{
    /// <summary>Where a point of the field is on the screen.</summary>
    public static Vector2 OnScreen(float x, float y) => Camera.Main!.WorldToScreen(new(x, y, y));

    public void MoveTo(Vector2 point)
    {
        Pointer.ReportMove(point);
        Step();
    }

    public void Press(Vector2 point)
    {
        Pointer.ReportPress(point);
        Step();
    }

    public void Release()
    {
        Pointer.ReportRelease(Pointer.Position);
        Step();
    }

    public void TapAt(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>A right click during a press.</summary>
    public void TapSecondFinger(Vector2 point)
    {
        Pointer.ReportSecondFinger(point);
        Step();
    }
}
