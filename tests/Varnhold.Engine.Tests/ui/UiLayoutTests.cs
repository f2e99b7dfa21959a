/*
 * Checks the rectangles, sizes and vertices that the interface arrives at, with the expected
 * numbers worked out by hand. Boxes compute their place when asked, whereas a grid arranges its
 * children during a step, and images become quads when the world is drawn; each test therefore
 * steps or draws before it looks.
 */
namespace Varnhold.Engine.Tests;

public sealed class UiLayoutTests : UiTest
{
    [Fact]
    public void Anchored_children_follow_their_parent_and_keep_their_place_under_a_new_one()
    {
        var parent = Add(Root, new Image(), new(100, 100, 300, 200)).Box;
        var strip = UiBox.Create("Strip", parent.Object);
        strip.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        // Offsets count from the anchors on the parent's top edge: 100 + 10 = 110 and 300 - 20 =
        // 280 across, 200 - 30 = 170 up to 200.
        strip.SetOffsets(new(10, -30), new(-20, 0));
        Assert.Equal(new Rect(110, 170, 280, 200), strip.ScreenRect);

        // The parent grows about its centre, (200, 150), and now spans 0 to 400 and 50 to 250.
        parent.Size = new(400, 200);
        Assert.Equal(new Rect(10, 220, 380, 250), strip.ScreenRect);

        // Keeps the offsets rather than the place on screen, so the strip now spans the top of the
        // 1280 by 720 canvas.
        strip.Object.SetParent(Root.Object, keepWorldPlace: false);
        Assert.Equal(new Rect(10, 690, 1260, 720), strip.ScreenRect);
    }

    [Fact]
    public void A_grid_closes_up_around_hidden_children_and_takes_their_size()
    {
        var grid = new UiGrid
        {
            Columns = 2,
            Gap = new(10),
            FitsWidth = true,
            FitsHeight = true,
        };
        Add(Root, grid, new(500, 500, 500, 500));
        var cells = Enumerable.Range(0, 4).Select(_ => Add(grid, new Image(), new(0, 0, 40, 20)).Box).ToList();
        cells[0].Object.SetActive(false);
        Step();

        // Three cells of 40 by 20 remain, in rows of two and one: 40 + 10 + 40 = 90 wide, 20 + 10
        // + 20 = 50 high. The lone cell of the last row is centred.
        Assert.Equal(new Vector2(90, 50), grid.Box.Size);
        Assert.Equal([new(-25, 15), new(25, 15), new(0, -15)], cells.Skip(1).Select(cell => cell.AnchoredPosition));
    }

    /// <summary>
    /// The plate's borders cut a stretched image into nine quads. Contain fits a 100 by 100 square
    /// into the area, and a quarter of that is 25 wide; Contain and Cover draw one quad.
    /// </summary>
    [Theory]
    [InlineData(ImageFit.Stretch, FillDirection.Rightwards, 1, 9, 200 * 100)]
    [InlineData(ImageFit.Stretch, FillDirection.Clockwise, 0.75f, 6, 200 * 100 * 0.75f)]
    [InlineData(ImageFit.Stretch, FillDirection.Rightwards, 0, 0, 0)]
    [InlineData(ImageFit.Contain, FillDirection.Rightwards, 0.25f, 1, 25 * 100)]
    [InlineData(ImageFit.Cover, FillDirection.Rightwards, 1, 1, 200 * 100)]
    public void An_image_covers_what_its_fit_and_fill_say(
        ImageFit fit,
        FillDirection direction,
        float fill,
        int quads,
        float area
    )
    {
        Add(
            Root,
            new Image(Plate)
            {
                Fit = fit,
                FillDirection = direction,
                Fill = fill,
            },
            new(0, 0, 200, 100)
        );
        World.Draw();

        var corners = World.DrawList.Vertices.ToArray().Select(vertex => vertex.Position).Chunk(4).ToList();
        Assert.Equal(quads, corners.Count);
        // Half the cross product of its diagonals is a quad's area. It is signed, so a quad wound
        // the wrong way would lower the sum.
        Assert.Equal(area, corners.Sum(quad => Cross(quad[2] - quad[0], quad[3] - quad[1]) / 2), 0.1f);
    }

    [Fact]
    public void A_grid_whose_last_child_is_hidden_takes_no_room()
    {
        var grid = Add(
            Root,
            new UiGrid
            {
                Gap = new(10),
                FitsWidth = true,
                FitsHeight = true,
            },
            new(0, 0, 100, 100)
        );
        var cell = Add(grid, new Image(), new(0, 0, 40, 20));
        // Gives the grid a size first, so the final zero shows that the size was worked out again.
        Step();

        cell.Object.SetActive(false);
        Step();

        Assert.Equal(Vector2.Zero, grid.Box.Size);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
