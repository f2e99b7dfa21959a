namespace Varnhold.Engine;

/// <summary>Works out which renderers are in view, and draws those in order.</summary>
internal static class Renderers
{
    private static readonly List<Renderer> listed = [];

    // The figures among them, which every frame works on side by side.
    private static readonly List<SkeletonAnimation> figures = [];
    private static ulong[] keys = new ulong[256];
    private static int[] order = new int[256];

    // What each sorted key draws: a renderer, and which of its pictures if it is a group.
    private static (Renderer Renderer, int Picture)[] drawn = new (Renderer, int)[256];
    private static int nextAge;

    // The figures worked on now, and for each chunk of the sorted order, the list and quads it was drawn into.
    private static SkeletonAnimation[] posing = new SkeletonAnimation[256];
    private static int posingCount;
    private static readonly Action<int> WorkSome = WorkChunk;
    private static readonly Action<Skeleton> Pose = static figure => figure.PoseNow();
    private static readonly Action<Skeleton> FindQuiet = static figure => figure.State.FindIfQuiet(advancedBy);
    private static Action<Skeleton>? figureWork;
    private static float advancedBy;
    private static readonly Action<int> DrawSome = DrawChunk;
    private static readonly Action<int> CopySome = CopyChunk;
    private static readonly Action<int> JudgeSome = JudgeChunk;
    private static readonly Action<int> KeySome = KeyChunk;

    // The renderers shown this frame, and where the keys of each begin.
    private static Renderer[] showing = new Renderer[256];
    private static int[] firstKeys = new int[256];
    private static int showingCount;
    private static int keyCount;

    // Whether each listed renderer is in view, where their bounds were asked side by side.
    private static bool[] inView = new bool[256];
    private static Rect judgedView;

    // Each chunk of a crowd is drawn into a list of its own, the same chunk into the same list each frame, so that each
    // list grows only to what its chunk draws: the lists together hold about one frame, on any number of threads.
    private static readonly List<DrawList> chunkLists = [];
    private const int ChunkListQuads = 64;
    private static (DrawList List, int First, int End, int FirstBatch)[] chunkQuads = new (DrawList, int, int, int)[16];
    private static int[] chunkPlaces = new int[16];
    private static DrawList? joined;

    private static int drawnCount;
    private static Matrix3x2 drawnToScreen;

    // How each pass is shared out.
    private static readonly int PosesPerChunk = Workers.Poses.PerChunk;
    private static readonly int DrawsPerChunk = Workers.Draws.PerChunk;
    private static readonly int KeysPerChunk = Workers.Keys.PerChunk;
    private static readonly int JudgedPerChunk = Workers.Judged.PerChunk;

    public static int NextAge() => nextAge++;

    public static void Add(Renderer renderer)
    {
        if (!renderer.IsListed)
            listed.Add(renderer);
        renderer.IsListed = true;
        if (renderer is SkeletonAnimation { IsFigureListed: false } figure)
        {
            figures.Add(figure);
            figure.IsFigureListed = true;
        }
    }

    /// <summary>Forgets the renderers that are off, and works out which of the others are in view.</summary>
    public static void UpdateVisibility()
    {
        PoseFigures();
        var view = Camera.Main?.View;
        var judged = view is { } seen ? JudgeInView(seen) : 0;
        var kept = 0;
        // A renderer told that it came into view may switch on others, which join at the end and are seen to as well.
        for (var i = 0; i < listed.Count; i++)
        {
            var renderer = listed[i];
            if (!renderer.IsLive)
            {
                renderer.IsListed = false;
                continue;
            }
            if (kept != i)
                listed[kept] = renderer;
            kept++;
            renderer.SetVisible(i < judged ? inView[i] : view is { } area && IsInView(renderer, area, i));
        }
        listed.RemoveRange(kept, listed.Count - kept);
    }

    /// <summary>
    /// Where many renderers are listed, asks their bounds side by side, before any of them is told that it came into
    /// or left view. Returns how many of the list it has judged: none where there are few.
    /// </summary>
    private static int JudgeInView(Rect view)
    {
        var count = listed.Count;
        var chunks = Workers.Judged.Chunks(count);
        if (chunks == 0)
            return 0;
        if (inView.Length < count)
            inView = new bool[count * 2];
        judgedView = view;
        Workers.Run(chunks, JudgeSome);
        return count;
    }

    // Asking bounds reads the renderer's own state, its figure's pose, posed just before, and the places of its objects,
    // which may be cached side by side; nothing moves meanwhile.
    private static void JudgeChunk(int chunk)
    {
        var (start, view) = (chunk * JudgedPerChunk, judgedView);
        var end = Math.Min(start + JudgedPerChunk, listed.Count);
        // A renderer whose bounds cannot be told is not shown, and the rest are culled as ever. One guard over the
        // chunk, taken up again after the one that failed, costs nothing while none fails.
        for (var i = start; i < end; i++)
        {
            try
            {
                for (; i < end; i++)
                    inView[i] = listed[i] is { IsLive: true } renderer && view.Overlaps(renderer.Bounds);
            }
            catch (Exception exception)
            {
                inView[i] = false;
                Workers.Fail(exception, listed[i].Object, i);
            }
        }
    }

    private static bool IsInView(Renderer renderer, Rect view, int at)
    {
        try
        {
            return view.Overlaps(renderer.Bounds);
        }
        catch (Exception exception)
        {
            Workers.Fail(exception, renderer.Object, at);
            return false;
        }
    }

    public static void Draw(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;

        // Where each shown renderer's keys begin: one key for most, one for each picture of a group.
        var (count, shown) = (0, 0);
        for (var i = 0; i < listed.Count; i++)
        {
            var renderer = listed[i];
            if (!renderer.IsVisible)
                continue;
            if (shown == showing.Length)
            {
                Array.Resize(ref showing, shown * 2);
                Array.Resize(ref firstKeys, shown * 2);
            }
            (showing[shown], firstKeys[shown++]) = (renderer, count);
            count += KeyCount(renderer);
        }
        Make(count);
        (showingCount, keyCount) = (shown, count);
        try
        {
            var keyChunks = Workers.Keys.Chunks(count);
            if (keyChunks > 0)
                Workers.Run(keyChunks, KeySome);
            else
                KeyRange(0, 0, count);
            DrawOrder.Sort(keys, order, count);

            // Sorting asked each renderer's place, so every place that drawing reads is worked out already and the
            // chunks can be drawn side by side, each into a list of its own, and joined in order.
            (drawnCount, drawnToScreen) = (count, camera.WorldToScreenMatrix);
            var chunks = Workers.Draws.Chunks(count);
            if (chunks == 0)
                DrawRange(list, 0, count);
            else
                DrawSideBySide(list, chunks);
        }
        finally
        {
            // No renderer is held on to between frames.
            Array.Clear(showing, 0, shown);
            Array.Clear(drawn, 0, count);
        }

        static void Make(int count)
        {
            if (keys.Length >= count)
                return;
            var size = count * 2;
            (keys, order, drawn) = (new ulong[size], new int[size], new (Renderer, int)[size]);
        }
    }

    private static void DrawSideBySide(DrawList list, int chunks)
    {
        if (chunkQuads.Length < chunks)
            (chunkQuads, chunkPlaces) = (new (DrawList, int, int, int)[chunks * 2], new int[chunks * 2]);
        while (chunkLists.Count < chunks)
            chunkLists.Add(new(ChunkListQuads, pinned: true));
        try
        {
            Workers.Run(chunks, DrawSome);
            // The batches are joined in order here, and the quads copied into them side by side.
            for (var chunk = 0; chunk < chunks; chunk++)
            {
                var (drawnBy, first, end, firstBatch) = chunkQuads[chunk];
                chunkPlaces[chunk] = list.Reserve(drawnBy, first, end, firstBatch);
            }
            joined = list;
            Workers.Run(chunks, CopySome);
        }
        finally
        {
            joined = null;
            Array.Clear(chunkQuads, 0, chunks);
        }
    }

    /// <summary>How many keys a renderer has: one, or one for each picture of a group. None if that cannot be told.</summary>
    private static int KeyCount(Renderer renderer)
    {
        if (!renderer.IsGroup)
            return 1;
        try
        {
            return ((GroupRenderer)renderer).Places.Length;
        }
        catch (Exception exception)
        {
            Workers.Fail(exception, renderer.Object, 0);
            return 0;
        }
    }

    /// <summary>Works out the keys of one chunk, which may begin and end within a group's pictures.</summary>
    private static void KeyChunk(int chunk)
    {
        var first = chunk * KeysPerChunk;
        var shown = firstKeys.AsSpan(0, showingCount).BinarySearch(first);
        // Not found, it lies among the pictures of the renderer before the place that it would take.
        KeyRange(shown >= 0 ? shown : ~shown - 1, first, Math.Min(first + KeysPerChunk, keyCount));
    }

    /// <summary>Works out the keys from <paramref name="first"/> up to <paramref name="end"/>, the first of them belonging to the shown renderer <paramref name="shown"/>.</summary>
    private static void KeyRange(int shown, int first, int end)
    {
        for (var key = first; key < end; shown++)
        {
            var renderer = showing[shown];
            var next = shown + 1 < showingCount ? Math.Min(firstKeys[shown + 1], end) : end;
            // A group whose places could not be told has no keys.
            if (next == key)
                continue;
            try
            {
                if (!renderer.IsGroup)
                {
                    Sort(key++, renderer, -1, renderer.Layer, renderer.Order, renderer.Object.WorldDepth);
                    continue;
                }
                var places = ((GroupRenderer)renderer).Places;
                for (var picture = key - firstKeys[shown]; picture < places.Length && key < next; picture++)
                {
                    ref readonly var place = ref places[picture];
                    Sort(key++, renderer, picture, place.Layer, place.Order, place.Depth);
                }
            }
            catch (Exception exception)
            {
                Workers.Fail(exception, renderer.Object, shown);
            }
            // A renderer whose keys could not all be told draws nothing in the keys that are left to it.
            for (; key < next; key++)
                Sort(key, renderer, Nothing, SortingLayer.Background, 0, 0);
        }
    }

    // The picture number of a key that draws nothing.
    private const int Nothing = -2;

    private static void DrawChunk(int chunk)
    {
        var (list, start) = (chunkLists[chunk], chunk * DrawsPerChunk);
        list.Clear();
        DrawRange(list, start, Math.Min(start + DrawsPerChunk, drawnCount));
        chunkQuads[chunk] = (list, 0, list.QuadCount, 0);
    }

    private static void CopyChunk(int chunk)
    {
        var (drawnBy, first, end, _) = chunkQuads[chunk];
        joined!.CopyQuads(drawnBy, first, end, chunkPlaces[chunk]);
    }

    private static void DrawRange(DrawList list, int start, int end)
    {
        var worldToScreen = drawnToScreen;
        for (var i = start; i < end; i++)
        {
            try
            {
                for (; i < end; i++)
                {
                    var (renderer, picture) = drawn[order[i]];
                    if (picture >= 0)
                        ((GroupRenderer)renderer).DrawPicture(list, picture, worldToScreen);
                    else if (picture != Nothing)
                        renderer.Draw(list, worldToScreen);
                }
            }
            catch (Exception exception)
            {
                Workers.Fail(exception, drawn[order[i]].Renderer.Object, i);
            }
        }
    }

    /// <summary>
    /// Where a crowd of figures is on, finds side by side, before the round of animation, every one whose update this
    /// frame is a mere step of time. In that round each plays on in its turn, as a few figures do, but those found so
    /// and left as they were take their step without looking for events.
    /// </summary>
    public static void FindQuietFigures()
    {
        advancedBy = Time.Delta;
        // A few figures are left to look for themselves, which costs no more than a pass of their own would.
        ForEachFigure(FindQuiet, startedOnly: true, fewToo: false);
    }

    /// <summary>
    /// Poses every figure that is on, side by side, before culling asks their bounds. A figure's pose depends on
    /// nothing but its own animation, so the order does not matter.
    /// </summary>
    private static void PoseFigures() => ForEachFigure(Pose, startedOnly: false, fewToo: true);

    /// <summary>
    /// Does some work on every figure that is on (and has had its first frame, if <paramref name="startedOnly"/>):
    /// side by side where there are many, and where there are few here, or not at all unless <paramref name="fewToo"/>.
    /// </summary>
    private static void ForEachFigure(Action<Skeleton> work, bool startedOnly, bool fewToo)
    {
        // The figures that are off are forgotten here, as the other renderers are when visibility is worked out.
        posingCount = 0;
        var kept = 0;
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            if (!figure.IsLive)
            {
                figure.IsFigureListed = false;
                continue;
            }
            figures[kept++] = figure;
            if (startedOnly && !figure.HadFirstFrame)
                continue;
            if (posingCount == posing.Length)
                Array.Resize(ref posing, posing.Length * 2);
            posing[posingCount++] = figure;
        }
        figures.RemoveRange(kept, figures.Count - kept);
        var chunks = Workers.Poses.Chunks(posingCount);
        try
        {
            if (chunks > 0)
            {
                figureWork = work;
                Workers.Run(chunks, WorkSome);
            }
            else if (fewToo)
                WorkRange(work, 0, posingCount);
        }
        finally
        {
            figureWork = null;
            Array.Clear(posing, 0, posingCount);
        }
    }

    private static void WorkChunk(int chunk)
    {
        var start = chunk * PosesPerChunk;
        WorkRange(figureWork!, start, Math.Min(start + PosesPerChunk, posingCount));
    }

    private static void WorkRange(Action<Skeleton> work, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            try
            {
                for (; i < end; i++)
                    work(posing[i].Skeleton);
            }
            catch (Exception exception)
            {
                Workers.Fail(exception, posing[i].Object, i);
            }
        }
    }

    public static void Reset()
    {
        listed.Clear();
        figures.Clear();
        nextAge = 0;
        DrawOrder.Reset();
    }

    // From the top: 4 bits of layer, 12 of order, 24 of nearness in 1/4096 units, 24 of age.
    private static void Sort(int index, Renderer renderer, int picture, SortingLayer layer, int order, float depth)
    {
        const int Mask = (1 << 24) - 1;
        var nearness = Math.Clamp((int)((2048 - depth) * 4096), 0, Mask);
        keys[index] =
            (ulong)layer << 60
            | (ulong)(Math.Clamp(order, -2048, 2047) + 2048) << 48
            | (ulong)nearness << 24
            | (uint)(renderer.Age & Mask);
        Renderers.order[index] = index;
        drawn[index] = (renderer, picture);
    }
}
