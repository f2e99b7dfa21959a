/*
 * Bakes small SVG sheets with ArtBaker and checks sprite geometry, page texels, font glyphs and
 * the errors raised for bad sheets. The tests of sheets write them under art in a temporary
 * folder, then call Bake, which bakes and opens an AssetLibrary on the result; colours are read
 * back through TextureFile. The constructor has already written a red palette by then, and a test
 * that bakes twice in its folder sees the second bake work on the output of the first. Only the
 * cache folder is shared between tests, through the class fixture.
 */
using SkiaSharp;
using Varnhold.Engine;

namespace Varnhold.Bake.Tests;

public sealed class ArtBakerTests : IClassFixture<ArtBakerTests.SharedCache>, IDisposable
{
    /// <summary>
    /// It names no fill, so it takes that of the group around it, or SVG's default black.
    /// </summary>
    private const string Square = """<rect width="10" height="10"/>""";
    private readonly string folder = Directory.CreateTempSubdirectory("varnhold-").FullName;

    private readonly SharedCache cache;

    public ArtBakerTests(SharedCache cache)
    {
        this.cache = cache;
        WritePalette("#f00");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// SVG counts y downwards and sprites count it upwards, so a box is flipped about the group's
    /// own origin and the group's translation drops out. The trimmed rectangle spans x -10 to 20
    /// and y -40 to 0, which becomes a quad from (-10, 0) to (20, 40). The frame "-20 -10 40 30"
    /// spans y -10 to 20, which becomes -20 to 10, however far the circle reaches beyond it.
    /// </summary>
    [Fact]
    public void Sprites_are_measured_from_their_own_origin()
    {
        Write(
            "battle/toys/top",
            """
            <g id="trimmed" transform="translate(300 200)"><rect x="-10" y="-40" width="30" height="40"/></g>
            <g id="framed" data-frame="-20 -10 40 30" data-slice="1 2 3 4" data-density="2"><circle r="99"/></g>
            """
        );
        // A background has no group with an id: the whole sheet is one sprite under the file's
        // name and its viewBox is the frame. The rectangle runs down to y 119 but is cut at the
        // viewBox's 60, so the quad spans 20 to 60 downwards, or -60 to -20 upwards.
        Write(
            "backgrounds/hill",
            """<rect x="-100" y="20" width="200" height="99"/>""",
            """viewBox="-100 -60 200 120" """
        );
        var sprites = Bake().Sprites;

        AssertNear(new Rect(-10, 0, 20, 40), sprites["battle/toys/top/trimmed"].Quad);
        var framed = sprites["battle/toys/top/framed"];
        Assert.Equal((new Rect(-20, -20, 20, 10), new Border(1, 2, 3, 4)), (framed.Frame, framed.Slice));
        // The frame is 40 units wide, so 120 texels are three to a unit at a data-density of 2.
        Assert.Equal(120, framed.Uv.Width * framed.Texture.Width, 0.01f);
        Assert.Equal(new Rect(-100, -60, 100, 60), sprites["backgrounds/hill"].Frame);
        AssertNear(new Rect(-100, -60, 100, -20), sprites["backgrounds/hill"].Quad);
    }

    [Fact]
    public void Pages_are_upright_premultiplied_and_padded_with_each_sprites_edge()
    {
        Write(
            "battle/a",
            """<g id="half" data-frame="0 0 10 20"><rect width="10" height="10" fill="#fff" opacity=".5"/></g>"""
        );
        var sprites = Bake().Sprites;

        // Only the upper half of the frame is painted, in white at half opacity. Premultiplied red
        // is therefore about 255 / 2, where straight alpha would leave 255, and a page stored
        // upside down would swap the two heights.
        Assert.InRange(ColourAt(sprites["battle/a/half"], 0.5f, 0.75f).Red, 127, 128);
        Assert.Equal(0, ColourAt(sprites["battle/a/half"], 0.5f, 0.25f).Alpha);
        // Both coordinates lie outside the sprite, so this reads the padding around it, which must
        // repeat the edge.
        Assert.Equal(SKColors.White, ColourAt(sprites["battle/white"], -0.3f, 1.3f));
    }

    [Fact]
    public void A_change_reaches_what_draws_on_it_and_rewrites_nothing_else()
    {
        // The group shares its id with the palette's gradient, yet the fill must still find the
        // gradient. The icon in ui/b then draws on this group and, through it, on the palette,
        // which makes a chain of three files.
        Write("battle/a", $"""<g id="paint" transform="translate(500)" fill="url(#paint)">{Square}</g>""");
        Write("ui/b", """<g id="icon"><use href="../battle/a.svg#paint"/></g>""");
        Write("meta/c", $"""<g id="still">{Square}</g>""");
        Write("backgrounds/gone", Square, """viewBox="0 0 10 10" """);
        var first = Bake().Sprites;
        Assert.Equal(SKColors.Red, ColourAt(first["ui/b/icon"]));
        AssertNear(new Rect(0, -10, 10, 0), first["ui/b/icon"].Quad);
        // The time of the page that holds meta/c, which depends on neither the palette nor
        // battle/a, shows whether a later bake wrote it again.
        var written = File.GetLastWriteTimeUtc(first["meta/c/still"].Texture.Path);

        Write("battle/a", $"""<g id="paint" fill="url(#paint)" opacity=".5">{Square}</g>""");
        File.Delete(Path.Combine(folder, "art/backgrounds/gone.svg"));
        var second = Bake().Sprites;
        Assert.InRange(ColourAt(second["ui/b/icon"]).Alpha, 127, 128);
        Assert.Equal(written, File.GetLastWriteTimeUtc(second["meta/c/still"].Texture.Path));
        Assert.DoesNotContain("backgrounds/gone", second.Keys);

        WritePalette("#00f");
        // The opacity of .5 from the second version is still in force, so a blue palette gives a
        // premultiplied blue of about 127.
        Assert.InRange(ColourAt(Bake().Sprites["ui/b/icon"]).Blue, 127, 128);
    }

    [Fact]
    public void Filtering_the_smallest_clean_mipmap_picks_up_no_neighbour()
    {
        // The path reaches well beyond the frame on all sides, so the colour fills the sprite
        // right up to its edge and any other colour found there must come from a neighbour.
        static string Block(string colour, int side) =>
            $"""<g id="{colour}" data-frame="0 0 {side} {side}"><path d="M-9-9h999v999H-9z" fill="{colour}"/></g>""";
        // The large one makes the file several pieces long.
        Write("meta/blocks", Block("red", 402) + Block("lime", 14) + Block("blue", 6));
        var sprites = Bake().Sprites;

        const int Level = TextureFile.LastCleanLevel;
        foreach (
            var (name, colour) in new[] { ("red", SKColors.Red), ("lime", SKColors.Lime), ("blue", SKColors.Blue) }
        )
        {
            // Shifting by the level halves the page once for each step, so multiplying uv by this
            // size gives a position in texels of that level.
            var (page, uv) = (sprites[$"meta/blocks/{name}"].Texture, sprites[$"meta/blocks/{name}"].Uv);
            var size = new Vector2(page.Width >> Level, page.Height >> Level);
            // A sample at a corner blends the texels within half a texel of it.
            var first = Vector2.Min(uv.Min, uv.Max) * size - new Vector2(0.49f);
            var last = Vector2.Max(uv.Min, uv.Max) * size + new Vector2(0.49f);
            Assert.Equal(colour, TexelAt(page, Level, (int)first.X, (int)first.Y));
            Assert.Equal(colour, TexelAt(page, Level, (int)last.X, (int)last.Y));
        }
    }

    [Fact]
    public void Glyphs_are_distance_fields_on_the_page_of_the_interface()
    {
        var library = Bake();
        var font = library.Font;
        // Alpha halfway up the glyph's quad. It stands for the distance to the outline: about 128
        // on it, more inside the stroke and less outside.
        byte Level(char character, float across) => ColourAt(font.Texture, font[character].Uv, across, 0.5f).Alpha;

        // Sharing a texture with the plain shapes of the interface lets text and shapes go into
        // one batch.
        Assert.Same(library.Sprites["ui/white"].Texture, font.Texture);
        Assert.All("ñ¿¡Á…–—’“”×•", character => Assert.True(font.Has(character)));
        Assert.True(font[' '] is { Advance: > 0.1f, Quad.Width: 0 });
        // The quad is larger than the letter by the spread, which leaves room for the field to
        // fade out.
        Assert.Equal(font.CapHeight + font.Spread, font['I'].Quad.Max.Y, 0.02f);
        Assert.InRange(Level('I', 0.5f), 160, 200);
        // One spread in from the quad's left edge lies the outline of the stem, hence a value
        // around 128.
        Assert.InRange(Level('I', font.Spread / font['I'].Quad.Width), 118, 138);
        // The middle of an O is a hole, so it reads as outside, but near enough to the ring to
        // stay above zero.
        Assert.InRange(Level('O', 0.5f), 20, 100);
    }

    /// <summary>
    /// Each body holds one kind of fault, and the second string is a part of the message that must
    /// point to it. In the data-slice case the first and third borders, 3 and 3, add up to more
    /// than the frame's 5.
    /// </summary>
    [Theory]
    [InlineData("""<g id="x"><rect width="5" height="5" fill="url(#nope)"/></g>""", "#nope")]
    [InlineData("""<g id="x"><use href="#y"/></g><g id="y"><use href="#x"/></g>""", "use itself")]
    [InlineData("""<g id="x"/>""", "painted")]
    [InlineData("""<g id="x"><text>Hi</text></g>""", "shapes only")]
    [InlineData("""<g id="x" data-frame="0 0 5"/>""", "data-frame")]
    [InlineData("""<g id="x" data-frame="0 0 5 5" data-slice="3 0 3 0"/>""", "data-slice")]
    [InlineData("""<g id="x" data-frame="0 0 3000 5"/>""", "fit a page")]
    [InlineData("""<g id="x"/><g id="x"/>""", "id of its own")]
    [InlineData("""<g id="x">""", "line 1")]
    public void A_bad_sheet_is_named_with_its_fault(string body, string fault)
    {
        Write("battle/bad", body);
        var error = BakeError();

        Assert.EndsWith("bad.svg", error.File);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void Only_the_battle_atlas_must_stay_on_one_page()
    {
        // The groups are empty, but a data-frame gives them a size; without one they would be
        // refused as having nothing painted. Two squares of 1400 do not fit on one page together.
        const string TwoGiants = """<g id="a" data-frame="0 0 1400 1400"/><g id="b" data-frame="0 0 1400 1400"/>""";
        Write("meta/big", TwoGiants);
        var sprites = Bake().Sprites;
        Assert.NotSame(sprites["meta/big/a"].Texture, sprites["meta/big/b"].Texture);

        // The sheet under meta stays in place and bakes as before, so the error can only come from
        // the battle atlas.
        Write("battle/big", TwoGiants);
        Assert.Contains("battle/big/a", BakeError().Message);
    }

    [Fact]
    public void A_sheet_can_keep_each_prefix_on_a_page_of_its_own()
    {
        // The prefix is the part of the id before the hyphen, so both ann sprites go on one page
        // and bo on another.
        Write(
            "story/faces",
            $"""<g id="ann-calm">{Square}</g><g id="ann-glad">{Square}</g><g id="bo-calm">{Square}</g>""",
            """data-pages="per-prefix" """
        );
        var sprites = Bake().Sprites;

        Assert.Same(sprites["story/faces/ann-calm"].Texture, sprites["story/faces/ann-glad"].Texture);
        Assert.NotSame(sprites["story/faces/ann-calm"].Texture, sprites["story/faces/bo-calm"].Texture);

        // The same attribute under ui is refused, because these sheets share their atlas, which
        // also holds the font.
        Write("ui/faces", $"""<g id="ann-calm">{Square}</g>""", """data-pages="per-prefix" """);
        Assert.Contains("atlas of its own", BakeError().Message);
    }

    [Fact]
    public void Packed_boxes_never_overlap_or_leave_the_page()
    {
        var (packer, random, boxes) = (new PagePacker(256, 256), new Random(1), new List<SKRectI>());
        for (var i = 0; i < 200; i++)
        {
            var (width, height) = (random.Next(1, 50), random.Next(1, 50));
            // Place returns null when it finds no room, and the pattern then fails to match. That
            // must happen here: 200 boxes of about 25 by 25 need some 125,000 texels and the page
            // has 65,536.
            if (packer.Place(width, height) is not var (x, y))
                continue;
            var box = SKRectI.Create(x, y, width, height);
            Assert.True(box is { Right: <= 256, Bottom: <= 256 });
            // Boxes that merely share an edge do not intersect, so tight packing is allowed.
            Assert.DoesNotContain(boxes, box.IntersectsWith);
            boxes.Add(box);
        }
        // Without this, a packer that refused all boxes would pass.
        Assert.True(boxes.Count > 50);
    }

    /// <summary>
    /// The tolerance is on the distance between corners, so one that is off by a whole unit along
    /// both axes, about 1.41, already fails.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) < 1.1f && Vector2.Distance(expected.Max, actual.Max) < 1.1f,
            $"{actual}"
        );

    private static SKColor ColourAt(Sprite sprite, float across = 0.5f, float up = 0.5f) =>
        ColourAt(sprite.Texture, sprite.Uv, across, up);

    /// <summary>
    /// Across and up run from 0 to 1 over the sprite, starting at its lower left corner; values
    /// outside that range read the page around it.
    /// </summary>
    private static SKColor ColourAt(Texture texture, Rect uv, float across, float up)
    {
        var point = uv.Min + uv.Size * new Vector2(across, up);
        return TexelAt(texture, level: 0, (int)(point.X * texture.Width), (int)(point.Y * texture.Height));
    }

    /// <summary>
    /// Reads all the levels and picks one texel, whose channels come back premultiplied as stored.
    /// Here x and y count texels of the chosen level, not of the full page.
    /// </summary>
    private static unsafe SKColor TexelAt(Texture texture, int level, int x, int y)
    {
        var bytes = new byte[TextureFile.ByteCount(texture.Width, texture.Height)];
        fixed (byte* levels = bytes)
            TextureFile.Read(texture, levels);
        // The levels lie one after another, largest first, with four bytes to a texel. For a page
        // of 8 by 4, level 2 starts after 32 + 8 = 40 texels, at byte 160.
        var before = Enumerable.Range(0, level).Sum(larger => (texture.Width >> larger) * (texture.Height >> larger));
        var texel = bytes.AsSpan((before + y * (texture.Width >> level) + x) * 4);
        return new SKColor(texel[0], texel[1], texel[2], texel[3]);
    }

    /// <summary>
    /// The baked folder stays the same between calls, so a second call in a test bakes only on top
    /// of the first, and the new library reads the outcome afresh.
    /// </summary>
    private AssetLibrary Bake()
    {
        var baked = Path.Combine(folder, "baked");
        new ArtBaker(folder, baked, cache.Folder).Bake();
        return new AssetLibrary(folder, baked);
    }

    /// <summary>
    /// Bake throws an AggregateException, which may be nested; Flatten brings the faults to one
    /// level and InnerException is the first of them.
    /// </summary>
    private ContentException BakeError() =>
        Assert.IsType<ContentException>(Assert.Throws<AggregateException>(Bake).Flatten().InnerException);

    /// <summary>
    /// Both stops have the same colour, so the gradient is flat and a sample taken anywhere in it
    /// gives that colour.
    /// </summary>
    private void WritePalette(string colour) =>
        Write(
            "palette",
            $"""<linearGradient id="paint"><stop stop-color="{colour}"/><stop offset="1" stop-color="{colour}"/></linearGradient>"""
        );

    /// <summary>
    /// The name is a path under art without its extension, and also begins the keys of the sheet's
    /// sprites. The attributes go on the root element, and an existing sheet is overwritten.
    /// </summary>
    private void Write(string name, string body, string attributes = "")
    {
        var path = Path.Combine(folder, "art", name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}>{body}</svg>""");
    }

    /// <summary>Spares each test drawing the typeface again, which takes far longer than its own few shapes.</summary>
    public sealed class SharedCache : IDisposable
    {
        public string Folder { get; } = Directory.CreateTempSubdirectory("varnhold-").FullName;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
