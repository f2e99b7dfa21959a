/*
 * Feeds simulated pointer input to a long press gesture that needs no holding time, and compares
 * its state changes, noted as text, with the expected sequence.
 */
namespace Varnhold.Engine.Tests;

public sealed class LongPressTests : EngineTest
{
    private readonly List<string> reports = [];

    public LongPressTests() =>
        new LongPressGesture { MinimumSeconds = 0, MaximumTouches = 2 }.StateUpdated += gesture =>
            reports.Add($"{gesture.State} {gesture.Touches.Count} {gesture.Travel.Y}");

    [Fact]
    public void A_click_shorter_than_a_frame_is_a_whole_press()
    {
        // Press and release both arrive before the first step. Travel is still 0 at Began and
        // reaches 8 - 5 = 3 at Ended.
        Pointer.ReportPress(new(5, 5));
        Pointer.ReportRelease(new(5, 8));

        Step(3);

        Assert.Equal(["Began 1 0", "Executing 1 0", "Ended 1 3"], reports);
    }

    [Fact]
    public void A_second_finger_ends_the_press_with_two_touches_and_the_held_first_finger_begins_again()
    {
        Pointer.ReportSecondFinger(Vector2.One);
        Pointer.ReportPress(Vector2.One);
        Pointer.ReportSecondFinger(Vector2.One);

        Step(4);

        Assert.Equal(["Began 1 0", "Executing 1 0", "Ended 2 0", "Began 1 0", "Executing 1 0"], reports);
    }
}
