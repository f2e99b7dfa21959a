namespace Varnhold.Engine.Tests;

/// <summary>A canvas to build on, and a hand on the mouse.</summary>
public abstract class UiTest : EngineTest
{
    protected static readonly Sprite Plate = new()
    {
        Name = "plate",
        Texture = new("plate.png", 40, 40),
        Quad = new(-20, -20, 20, 20),
        Frame = new(-20, -20, 20, 20),
        Uv = new(0, 0, 1, 1),
        Slice = new(10, 10, 10, 10),
    };

    // Not a property initializer, which would run before the world has a screen.
    protected UiTest() => Root = Canvas.Create("Root");

    protected Canvas Root { get; }

    /// <summary>Adds an element that covers an area measured from its parent's bottom left corner.</summary>
    protected static T Add<T>(Component parent, T element, Rect area)
        where T : Component
    {
        var box = UiBox.Create(typeof(T).Name, parent.Object);
        box.SetAnchors(Anchor.BottomLeft, Anchor.BottomLeft);
        box.SetOffsets(area.Min, area.Max);
        return box.Object.Add(element);
    }

    protected static void Click(float x, float y) => Drag(new(x, y), new(x, y));

    protected static void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        Pointer.ReportPress(from);
        Step();
        for (var i = 1f; i <= frames; i++)
        {
            Pointer.ReportMove(Vector2.Lerp(from, to, i / frames));
            Step();
        }
        Pointer.ReportRelease(to);
        Step();
    }
}
