/*
 * Tests the interface kit on a bare canvas: popups, text fitting, typing, scrolling and
 * allocation. The constructor starts a game and unloads its scenes before building the canvas, so
 * the controls a test adds are the ones it meets, and Dispose ends the game afterwards. Input goes
 * through the game's pointer and keyboard helpers, which act on names or paths of controls.
 */
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Kit;
using Varnhold.Meta;

namespace Varnhold.Game.Tests;

public sealed class KitTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly Canvas canvas;

    public KitTests()
    {
        Scenes.UnloadAll();
        canvas = Canvas.Create("Test");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_reward_popup_covers_the_screen_until_it_is_closed()
    {
        var taps = 0;
        canvas.AddButton("Behind", "OK", () => taps++).Dock(Anchor.BottomLeft);
        var popup = RewardPopupLayout.Build(canvas);
        popup.SetDescription(1500);
        popup.OpenPopup();

        Assert.Equal("x" + Utilities.CurrencyFormat(1500, 2), game.TextOf("RewardPopup/Amount"));
        Assert.Contains("covered by", Assert.Throws<PlaytestException>(() => game.Tap("Behind")).Message);
        game.Tap("RewardOk");
        game.Tap("Behind");
        Assert.Equal(1, taps);

        // The popup is closed already, so a second close must do nothing: the panel switched on by
        // hand stays on.
        popup.fadedPanel.SetActive(true);
        popup.ClosePopup();
        Assert.True(popup.fadedPanel.IsActive);
    }

    [Fact]
    public void Text_wraps_then_shrinks_then_is_reported_as_overflowing()
    {
        var label = canvas.AddLabel("Note", TextStyle.Body).Sized(600, 100).Showing("Toys at the orchard gate");
        var line = label.TextSize;

        // One unit narrower than the text forces a wrap, and the height of 100 leaves room for it.
        // Next, the height of a single line forbids the wrapped size, so the text has to shrink.
        label.Sized(line.X - 1, 100);
        Assert.True(label.TextSize.Y > 2 * line.Y);
        label.Sized(line.X - 1, line.Y);
        Assert.True(label.TextSize.X < line.X && label.TextSize.Y < line.Y);
        Assert.Empty(TestGame.TextFaults());

        label.Sized(line.X / 2, line.Y);
        Assert.Contains("overflows Test/Note", Assert.Single(TestGame.TextFaults()));
    }

    [Fact]
    public void A_field_takes_typing_only_while_it_has_the_keyboard()
    {
        var field = canvas.AddInputField("Code");
        field.MaxLength = 4;

        // The first backspace meets an empty field, the second removes the x, and the tab is
        // dropped. That leaves "añ", a space and 1, which fills the four characters, so the 2 is
        // refused.
        game.Type("Code", "\bañx\b\t 12");
        game.TapAt(new(5, 5));
        // The tap in the corner took the keyboard away, so this backspace must not reach the
        // field.
        Keyboard.ReportTyped(Keyboard.Backspace);
        game.Step();
        Assert.Equal("añ 1", field.Text);
    }

    [Fact]
    public void The_last_entry_of_a_long_list_can_be_scrolled_to_and_tapped()
    {
        var list = canvas.AddScrollList("List", columns: 2).Stretched(200);
        var tapped = -1;
        // With two columns, 41 entries put the last one alone in its row. It starts out of view,
        // and Tap scrolls to it.
        foreach (var index in Enumerable.Range(0, 41))
            list.Content.AddButton($"Entry{index}", "OK", () => tapped = index);
        game.Step();

        Assert.False(game.CanTap("Entry40"));
        game.Tap("Entry40");
        Assert.Equal(40, tapped);
    }

    [Fact]
    public void A_screen_with_a_running_counter_allocates_nothing()
    {
        var frame = SceneFrame.Create("Shop", "BUY");
        frame.Body.AddScrollList("List").Content.AddButton("Entry", "OK").AddDot();
        frame.Body.AddInputField("Code").Focus();
        var counter = frame.Body.AddLabel("Counter", TextStyle.Outlined);
        Pointer.ReportMove(Screen.Area.Center);

        // The first run takes the one-time allocations, so that the second measures only what
        // repeated frames cost.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Run()
        {
            for (var i = 0; i < 60; i++)
            {
                counter.SetNumber(i);
                World.Step();
                World.Draw();
            }
        }
    }
}
