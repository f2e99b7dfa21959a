/*
 * Checks a scrolling list that shows a long run of data with a handful of reused cells. Build
 * makes a list inside a scroll view, the tests move its content or change its data, and the live
 * cells are then read back through ShownCells and Items. One theory compares cell positions with
 * arithmetic for four directions; the other checks which items remain after a reload or a new
 * assignment.
 */
using RecyclingList;
using Varnhold.Engine;
using Varnhold.Kit;

namespace Varnhold.Game.Tests;

public sealed class RecyclingListTests : IDisposable
{
    private const float ViewLength = 300;
    /// <summary>
    /// Distance from one cell's leading edge to the next: the cell size of 40 plus the spacing of
    /// 10 set in Build.
    /// </summary>
    private const float Pitch = 50;
    private readonly TestGame game = TestGame.Start();

    /// <summary>
    /// The field initialiser has already started the game, so its scenes are cleared here to leave
    /// the test's canvas alone.
    /// </summary>
    public RecyclingListTests() => Scenes.UnloadAll();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The vector points the way the items run, and the last number is the padding at the edge
    /// where item 0 sits: top 3, bottom 4, left 1, right 2.
    /// </summary>
    [Theory]
    [InlineData(Direction.Vertical, false, 0, -1, 3)]
    [InlineData(Direction.Vertical, true, 0, 1, 4)]
    [InlineData(Direction.Horizontal, false, 1, 0, 1)]
    [InlineData(Direction.Horizontal, true, -1, 0, 2)]
    public void A_few_cells_cover_the_view_wherever_it_jumps(
        Direction direction,
        bool reverse,
        float x,
        float y,
        float padding
    )
    {
        var list = Build(direction, reverse);
        var view = list.Object.Get<ScrollView>();
        var forwards = new Vector2(x, y);
        list.CellData = [.. Enumerable.Range(0, 1000)];
        var start = view.Content.AnchoredPosition;

        // Mixes far jumps with short backward moves of 15 and 55, less and more than one pitch,
        // and goes almost to the end of the 1000 items.
        foreach (var scrolled in new float[] { 0, 20_000, 19_985, 19_930, 49_600, 31, 0 })
        {
            view.Content.AnchoredPosition = start - forwards * scrolled;
            game.Step();

            // Turns centres into leading edges measured from the start of the view: half the view
            // is added and half a cell, 20, taken off. Scrolled by 19,985 with padding 3, item 400
            // lies at 3 + 20,000 - 19,985 = 18. An item shown twice would make the dictionary
            // throw.
            var edges = ShownCells(list)
                .ToDictionary(
                    cell => cell.Item,
                    cell =>
                        Vector2.Dot(cell.Box.ScreenRect.Center - list.Box.ScreenRect.Center, forwards)
                        + ViewLength / 2
                        - 20
                );
            Assert.All(edges, cell => Assert.Equal(padding + cell.Key * Pitch - scrolled, cell.Value, 0.1f));
            Assert.True(edges.Values.Min() <= 10 && edges.Values.Max() + Pitch >= ViewLength, $"a gap at {scrolled}");
            // The span of item numbers equals their count only if none is missing in between.
            Assert.Equal(edges.Keys.Max() - edges.Keys.Min() + 1, edges.Count);
            Assert.InRange(view.Content.Object.Children.Count, 6, 8);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reloading_keeps_the_place_and_new_data_returns_to_the_start(bool reverse)
    {
        var list = Build(Direction.Vertical, reverse);
        var items = Enumerable.Range(0, 100).ToList();
        list.CellData = items;
        list.Object.Get<ScrollView>().NormalizedPosition = new(0, 0.5f);
        game.Step();
        var before = Items(list);

        // The same list object is changed in place. The scroll position is kept, so the slot that
        // showed item 50 now shows 45.
        items.InsertRange(0, Enumerable.Range(-5, 5));
        list.ReloadData(isReset: false);
        game.Step();
        Assert.Equal(before.Select(item => item - 5), Items(list));

        // Three items are shorter than the view, so the old place halfway down no longer exists
        // and the list has to come back to them.
        items.RemoveRange(3, items.Count - 3);
        list.ReloadData(isReset: false);
        game.Step();
        Assert.Equal([-5, -4, -3], Items(list));

        list.CellData = [.. Enumerable.Range(0, 100)];
        // Read without a step, so assigning data must lay out the cells at once. Item 5 starts at
        // 253 inside the 300 view, item 6 at 303 outside it.
        Assert.Equal([0, 1, 2, 3, 4, 5], Items(list));
        list.CellData = [];
        Assert.Empty(Items(list));
    }

    private static BaseController<int> Build(Direction direction, bool reverse) =>
        Canvas
            .Create("Test")
            .AddScrollView("List", direction == Direction.Horizontal)
            .At(0, 0)
            .Sized(ViewLength)
            .Object.Add(
                new BaseController<int>
                {
                    scrollDirection = direction,
                    scrollReverse = reverse,
                    cellObject = content => content.AddElement("Cell", new Cell()),
                    defaultCellSize = 40,
                    spacing = 10,
                    contentPadding = new(Left: 1, Right: 2, Top: 3, Bottom: 4),
                }
            );

    private static IEnumerable<Cell> ShownCells(Component list) =>
        list.Object.FindAllBelow<Cell>().Where(cell => cell.IsLive);

    /// <summary>
    /// Sorted, because reused cells need not lie among the children in item order.
    /// </summary>
    private static int[] Items(Component list) => [.. ShownCells(list).Select(cell => cell.Item).Order()];

    private sealed class Cell : BaseCell<int>
    {
        public int Item { get; private set; }

        public override void UpdateContent(int item) => Item = item;
    }
}
