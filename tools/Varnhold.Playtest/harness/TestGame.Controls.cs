using Varnhold.Engine;

namespace Varnhold.Playtest;

// A name is that of an object, optionally after those of some of its ancestors: "Close" or "WinPopup/Close".
public sealed partial class TestGame
{
    private const int WheelFrames = 20;

    /// <summary>Clicks a control through the pointer, first scrolling to it if it lies in a list.</summary>
    /// <exception cref="PlaytestException">A player could not have: it is hidden, disabled, covered or off the screen.</exception>
    public void Tap(string name) => Tap(ControlNamed(name));

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(Control control) => TapAt(Reach(control));

    /// <summary>Taps a control that is shown but locked, as a player may; one that could be used fails.</summary>
    /// <exception cref="PlaytestException">It is not locked, or it is hidden, covered or off the screen.</exception>
    public void TapLocked(string name)
    {
        var control = ControlNamed(name);
        var point = control.Box.ScreenRect.Center;
        if (control.Interactable || !control.IsLive)
            throw new PlaytestException($"{control.Object.Path} is {(control.IsLive ? "not locked" : "hidden")}.");
        if (!Screen.Area.Contains(point) || UiQuery.TargetAt(point) != control.Object)
            throw new PlaytestException($"{control.Object.Path} is out of reach.");
        TapAt(point);
    }

    /// <summary>Waits until a control of that name is within reach, and clicks it.</summary>
    public void TapWhenOffered(string name)
    {
        StepUntil(() => CanTap(name), what: name);
        Tap(name);
    }

    /// <summary>Drags from the middle of a control to a screen point.</summary>
    public void Drag(string name, Vector2 to, int frames = 8) => Drag(Reach(ControlNamed(name)), to, frames);

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Press(from);
        for (var i = 1f; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, i / frames));
        Release();
    }

    /// <summary>Clicks into a field and types.</summary>
    public void Type(string name, string text)
    {
        Tap(name);
        foreach (var character in text)
            Keyboard.ReportTyped(character);
        Step();
    }

    /// <summary>Whether an active object of that name is on a canvas, unless it is a graphic that is switched off.</summary>
    public bool IsShown(string name) => Shown(name).Any();

    /// <summary>Whether a control of that name could be clicked where it is now.</summary>
    public bool CanTap(string name) => Controls(name).Any(UiQuery.IsReachable);

    /// <summary>The text of the topmost shown label of that name, or of the first label within that object.</summary>
    public string TextOf(string name) => Element<Label>(name).Text;

    /// <summary>The first live component of a kind on or below the topmost shown object of that name.</summary>
    public T Element<T>(string name)
        where T : Component =>
        Shown(name).SelectMany(node => node.FindAllBelow<T>()).FirstOrDefault(found => found.IsLive)
        ?? throw new PlaytestException($"No {typeof(T).Name} named \"{name}\" is shown.");

    /// <summary>One line for each shown text that does not fit its box, and for each term that no file defines.</summary>
    public static IEnumerable<string> TextFaults() =>
        UiQuery
            .Shown<Label>()
            .Where(label => label.Overflows)
            .Select(label => $"\"{label.Text}\" overflows {label.Object.Path}")
            .Concat(Localisation.MissingTerms.Select(term => $"No text for the term {term}"));

    private static IEnumerable<SceneObject> Shown(string name) =>
        UiQuery
            .Shown<UiBox>()
            .Select(box => box.Object)
            .Where(node => Matches(node, name.Split('/')) && node.Find<Graphic>() is not { Enabled: false })
            .Reverse();

    private static IEnumerable<Control> Controls(string name) =>
        UiQuery.Shown<Control>().Where(control => Matches(control.Object, name.Split('/'))).Reverse();

    private static bool Matches(SceneObject node, string[] names)
    {
        var left = names.Length - 1;
        if (node.Name != names[left])
            return false;
        for (var above = node.Parent; above is not null && left > 0; above = above.Parent)
            if (above.Name == names[left - 1])
                left--;
        return left == 0;
    }

    private static Control ControlNamed(string name)
    {
        var controls = Controls(name).ToList();
        if (controls.Count > 0)
            return controls.Find(UiQuery.IsReachable) ?? controls[0];
        var offered = UiQuery.LiveControls.Where(UiQuery.IsReachable).Select(control => control.Object.Name).Distinct();
        throw new PlaytestException(
            $"No control named \"{name}\" is shown. Within reach: {string.Join(", ", offered)}."
        );
    }

    private Vector2 Reach(Control control)
    {
        if (control.Object.Parent?.FindAbove<ScrollView>() is { } view)
            ScrollTo(control, view);
        var point = control.Box.ScreenRect.Center;
        if (UiQuery.IsReachable(control))
            return point;
        var reason =
            !control.IsLive ? "hidden"
            : !control.Interactable ? "disabled"
            : !Screen.Area.Contains(point) ? $"off the screen, at {point}"
            : UiQuery.BlockerAt(point) is { } cover ? $"covered by {cover.Path}"
            : "clipped or shrunk to nothing";
        throw new PlaytestException($"{control.Object.Path} is {reason}.");
    }

    private void ScrollTo(Control control, ScrollView view)
    {
        var (area, point) = (view.Box.ScreenRect, control.Box.ScreenRect.Center);
        if (Rect.Around(area.Center, area.Size * 0.95f).Contains(point))
            return;
        var away = point - area.Center;
        Pointer.ReportMove(area.Center);
        Pointer.ReportScroll((view.IsHorizontal ? -away.X : away.Y) / ScrollView.WheelStep);
        Step(WheelFrames);
    }
}
