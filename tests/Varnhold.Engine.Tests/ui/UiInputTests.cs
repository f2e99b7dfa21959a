/*
 * Plays a mouse over small canvases and records in one list what the controls report, so that both
 * order and silence can be checked. Click and Drag from UiTest feed the pointer and step the
 * world, a click being a drag that goes nowhere. AddButton wires a button to the list, and
 * AddScrollView builds a view with more content than fits. Many tests end with an input that must
 * be heard, which shows that the earlier silence was not a dead control.
 */
namespace Varnhold.Engine.Tests;

public sealed class UiInputTests : UiTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_button_is_clicked_only_when_let_go_on_it_uncovered_and_interactable()
    {
        // Time stands still for the whole test, so the final click also shows that buttons work in
        // a pause.
        Time.Scale = 0;
        var button = AddButton(Root, "click");
        // Added after the button, so it lies in front and takes the first click.
        var cover = Add(Root, new Image { BlocksPointer = true }, Screen.Area);
        Click(50, 50);
        cover.Enabled = false;
        // Pressed on the button and let go off it, then the reverse; neither is a click.
        Drag(new(50, 50), new(500, 50));
        Drag(new(500, 50), new(50, 50));
        button.Interactable = false;
        Click(50, 50);
        Assert.Empty(heard);

        button.Interactable = true;
        // Moving 40 pixels between press and release is still a click, as both ends lie on the
        // button.
        Drag(new(50, 50), new(90, 50));
        Assert.Equal(["click"], heard);
    }

    [Fact]
    public void An_object_with_an_exit_is_drawn_a_moment_longer_than_it_can_be_pressed()
    {
        var button = AddButton(Root, "click");
        button.Object.Add(new Exit());
        Add(button, new Image { Sprite = Plate }, new(0, 0, 40, 40));
        Step();

        button.Object.SetActive(false);
        // A click takes six frames: the press, four moves and the release. The picture is still
        // drawn after those and must be gone ten frames later.
        Click(50, 50);
        World.Draw();
        Assert.Empty(heard);
        Assert.NotEqual(0, World.DrawList.QuadCount);

        Step(10);
        World.Draw();
        Assert.Equal(0, World.DrawList.QuadCount);
    }

    [Fact]
    public void An_object_with_an_exit_hidden_as_it_is_built_never_shows()
    {
        // No frame passes between building and hiding, so there is no shown state to leave from,
        // and the exit must not draw one.
        var note = UiBox.Create("note", Root.Object).Object;
        note.Add(new Exit());
        Add(note.Get<UiBox>(), new Image { Sprite = Plate }, new(0, 0, 40, 40));
        note.SetActive(false);

        World.Draw();
        Assert.Equal(0, World.DrawList.QuadCount);
        Step();
        World.Draw();
        Assert.Equal(0, World.DrawList.QuadCount);
    }

    [Fact]
    public void A_press_on_the_interface_is_kept_from_gestures()
    {
        // A button that cannot be used still swallows the press, so nothing behind the interface
        // reacts to it.
        AddButton(Root, "click").Interactable = false;
        using var gesture = new LongPressGesture { MinimumSeconds = 0 };
        gesture.StateUpdated += _ => heard.Add("gesture");

        Click(50, 50);
        Assert.Empty(heard);
        // The same gesture, away from the button, is heard.
        Click(500, 50);
        Assert.NotEmpty(heard);
    }

    [Fact]
    public void Scenes_on_top_cover_higher_orders_below_them_and_kept_objects_cover_all()
    {
        AddButton(Canvas.Create("Popups", order: 10), "popup");
        AddButton(Canvas.Create("Hud"), "hud");
        Click(50, 50);

        // The shop asks for no order, yet its scene lies on top, which outweighs the popup's 10.
        Scenes.Builder = _ => AddButton(Canvas.Create("Shop"), "shop");
        Scenes.Load(1, SceneMode.Additive);
        Step();
        Click(50, 50);

        // Root was created first, in the base constructor, so it comes to the front through
        // KeepAcrossScenes and not by age.
        AddButton(Root, "kept");
        Root.Object.KeepAcrossScenes();
        Click(50, 50);
        Assert.Equal(["popup", "shop", "kept"], heard);
    }

    [Fact]
    public void What_is_drawn_over_what_follows_the_canvases_then_the_tree()
    {
        // From back to front this makes card, inner, words, popup.
        var card = Add(Root, new Image(), new(0, 0, 100, 100));
        var words = Add(Root, new Label(), new(10, 10, 90, 90));
        var inner = Add(card, new Image(), new(0, 0, 50, 50));
        var popup = Add(Canvas.Create("Popups", order: 10), new Image(), Screen.Area);

        // A later sibling is drawn over an earlier one and all within it, a child over its parent, a canvas in
        // front over all that lies on one behind.
        Assert.True(UiQuery.IsDrawnOver(words.Object, card.Object));
        Assert.True(UiQuery.IsDrawnOver(words.Object, inner.Object));
        Assert.True(UiQuery.IsDrawnOver(inner.Object, card.Object));
        Assert.True(UiQuery.IsDrawnOver(popup.Object, words.Object));
        Assert.False(UiQuery.IsDrawnOver(card.Object, words.Object));
        Assert.False(UiQuery.IsDrawnOver(card.Object, inner.Object));
        Assert.False(UiQuery.IsDrawnOver(words.Object, popup.Object));
        // Nothing is drawn over itself.
        Assert.False(UiQuery.IsDrawnOver(words.Object, words.Object));
    }

    [Fact]
    public void A_drag_that_is_switched_off_midway_still_ends()
    {
        var area = Add(Root, new PointerArea(), new(0, 0, 100, 100));
        area.DragBegan += _ => heard.Add("began");
        area.Dragged += _ => area.Object.SetActive(false);
        area.DragEnded += point => heard.Add($"ended at {point.X}");

        // Four pixels are too few to begin a drag, so this adds nothing to the list.
        Drag(new(50, 50), new(54, 50));
        // The first Dragged switches the area off, yet the end is reported with the place of
        // release, so a listener can always undo what it did at the start.
        Drag(new(50, 50), new(600, 50));
        Assert.Equal(["began", "ended at 600"], heard);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_listeners_see_the_settled_pair()
    {
        var group = new ToggleGroup();
        var left = Add(Root, new Toggle { Group = group, IsOn = true }, new(0, 0, 100, 100));
        var right = Add(Root, new Toggle { Group = group }, new(200, 0, 300, 100));
        // Reads the other toggle from within the report: both must have changed before either
        // listener is called.
        left.Changed.Add(isOn => heard.Add($"left {isOn}, right is {right.IsOn}"));
        right.Changed.Add(isOn => heard.Add($"right {isOn}"));

        Click(250, 50);
        // Clicking the toggle that is already on neither turns it off nor reports anything.
        Click(250, 50);
        Assert.Equal(["left False, right is True", "right True"], heard);
    }

    [Fact]
    public void Dragging_a_button_in_a_scroll_view_flings_the_view_to_its_end_and_clicks_nothing()
    {
        var view = AddScrollView();
        AddButton(view.Content, "click", new(0, 0, 200, 600));

        // The button reaches down to -300 on the screen, but the clip ends at 100, so this press
        // falls on a part that is cut off.
        Click(100, 50);
        Drag(new(100, 120), new(100, 280));
        // The drag itself covers 160 pixels; the range leaves room for the fling that starts on
        // release.
        Assert.InRange(view.Content.AnchoredPosition.Y, 160, 200);
        Step(120);

        Assert.Equal(0, view.NormalizedPosition.Y);
        // The content is 600 high and the clip 200, so the end lies at 400.
        Assert.Equal(400, view.Content.AnchoredPosition.Y, 0.01f);
        Assert.Empty(heard);
        Click(100, 200);
        Assert.Single(heard);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        // At x = 900 the pointer is beside the view, which is 200 wide, and at 100 it is over it.
        // One WheelStep in total means that only the second turn counted.
        var view = AddScrollView();
        foreach (var x in new[] { 900, 100 })
        {
            Pointer.ReportMove(new(x, 200));
            Pointer.ReportScroll(-1);
            Step(30);
        }
        Assert.Equal(ScrollView.WheelStep, view.Content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_toggle_that_a_listener_turns_back_off_does_not_report_being_on()
    {
        var group = new ToggleGroup();
        var left = Add(Root, new Toggle { Group = group, IsOn = true }, new(0, 0, 100, 100));
        var right = Add(Root, new Toggle { Group = group }, new(200, 0, 300, 100));
        // Clicking the right toggle turns this one off, and its listener turns it on again, which
        // switches the right one off before that has reported being on. Only the final False is
        // heard.
        left.Changed.Add(_ => left.IsOn = true);
        right.Changed.Add(isOn => heard.Add($"right {isOn}"));

        Click(250, 50);

        Assert.Same(left, group.Selected);
        Assert.Equal(["right False"], heard);
    }

    [Fact]
    public void A_drag_whose_start_destroys_its_control_reports_nothing_more()
    {
        var area = Add(Root, new PointerArea(), new(0, 0, 100, 100));
        // Unlike an area that is merely switched off, a destroyed one is not told of the end.
        area.DragBegan += _ => area.Object.Destroy();
        area.Dragged += _ => heard.Add("dragged");
        area.DragEnded += _ => heard.Add("ended");

        Drag(new(50, 50), new(600, 50));

        Assert.Empty(heard);
    }

    [Fact]
    public void A_press_that_outlives_its_scene_clicks_nothing_in_the_next()
    {
        // The old and the new button cover the same area, so the release lands on a button that
        // never got the press.
        AddButton(Root, "old", new(0, 0, 100, 100));
        Scenes.Builder = _ => AddButton(Canvas.Create("Next"), "new", new(0, 0, 100, 100));
        Pointer.ReportPress(new(50, 50));
        Scenes.Load(1);
        Step(2);

        Pointer.ReportRelease(new(50, 50));
        Step();
        Assert.Empty(heard);

        Click(50, 50);
        Assert.Equal(["new"], heard);
    }

    private Button AddButton(Component parent, string says, Rect? area = null)
    {
        var button = Add(parent, new Button(), area ?? new(0, 0, 100, 100));
        button.Clicked.Add(() => heard.Add(says));
        return button;
    }

    /// <summary>
    /// The content hangs from the clip's top edge and takes its width, as its anchors span the top
    /// and its own extra width is 0. With the pivot at the top left, AnchoredPosition.Y starts at 0
    /// and grows as the content moves up.
    /// </summary>
    private ScrollView AddScrollView()
    {
        var clip = Add(Root, new UiClip(), new(0, 100, 200, 300));
        var content = UiBox.Create("Content", clip.Object);
        content.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        (content.Pivot, content.SizeDelta) = (Anchor.TopLeft, new(0, 600));
        return clip.Object.Add(new ScrollView { Content = content });
    }
}
