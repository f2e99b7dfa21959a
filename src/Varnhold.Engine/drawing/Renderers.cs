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
    private static Skeleton[] posing = new Skeleton[256];
    private static int posingCount;
    private static readonly Action<int> WorkSome = WorkChunk;
    private static readonly Action<Skeleton> Pose = static figure => figure.PoseNow();
    private static readonly Action<Skeleton> Advance = static figure => figure.State.TryAdvanceQuietly(advancedBy);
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
    private static readonly List<DrawList> threadLists = [];
    private static (DrawList List, int First, int End, int FirstBatch)[] chunkQuads = new (DrawList, int, int, int)[16];
    private static int[] chunkPlaces = new int[16];
    private static DrawList? joined;

    // Each thread draws its chunks into a list of its own, one after another; the chunks are then joined in order.
    [ThreadStatic]
    private static DrawList? threadList;
    private static int drawnCount;
    private static Matrix3x2 drawnToScreen;

    // Work is shared out in chunks of these sizes, and only once there are many chunks: below that, waking the helpers
    // and moving the figures' data between cores costs more than it saves. Chunks are small so that the calling thread
    // takes up what a helper that wakes late would have taken, and waits for little.
    private const int PosesPerChunk = 16;
    private const int FewestPoseChunks = 32;
    private const int DrawsPerChunk = 64;
    private const int FewestDrawChunks = 64;
    private const int KeysPerChunk = 128;
    private const int FewestKeyChunks = 32;
    private const int JudgedPerChunk = 64;
    private const int FewestJudgedChunks = 32;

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
            renderer.SetVisible(i < judged ? inView[i] : view is { } area && area.Overlaps(renderer.Bounds));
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
        var chunks = (count + JudgedPerChunk - 1) / JudgedPerChunk;
        if (chunks < FewestJudgedChunks)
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
        for (var i = start; i < end; i++)
            inView[i] = listed[i] is { IsLive: true } renderer && view.Overlaps(renderer.Bounds);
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
            count += renderer.IsGroup ? ((GroupRenderer)renderer).Places.Length : 1;
        }
        Make(count);
        (showingCount, keyCount) = (shown, count);
        var keyChunks = (count + KeysPerChunk - 1) / KeysPerChunk;
        if (keyChunks >= FewestKeyChunks)
            Workers.Run(keyChunks, KeySome);
        else
            KeyRange(0, 0, count);
        Array.Clear(showing, 0, shown);
        DrawOrder.Sort(keys, order, count);

        // Sorting asked each renderer's place, so every place that drawing reads is worked out already and the
        // chunks can be drawn side by side, each into a list of its own, and joined in order.
        (drawnCount, drawnToScreen) = (count, camera.WorldToScreenMatrix);
        var chunks = (count + DrawsPerChunk - 1) / DrawsPerChunk;
        if (chunks < FewestDrawChunks)
            DrawRange(list, 0, count);
        else
        {
            if (chunkQuads.Length < chunks)
                (chunkQuads, chunkPlaces) = (new (DrawList, int, int, int)[chunks * 2], new int[chunks * 2]);
            foreach (var drawnBy in threadLists)
                drawnBy.Clear();
            Workers.Run(chunks, DrawSome);
            // The batches are joined in order here, and the quads copied into them side by side.
            for (var chunk = 0; chunk < chunks; chunk++)
            {
                var (drawnBy, first, end, firstBatch) = chunkQuads[chunk];
                chunkPlaces[chunk] = list.Reserve(drawnBy, first, end, firstBatch);
            }
            joined = list;
            Workers.Run(chunks, CopySome);
            joined = null;
            Array.Clear(chunkQuads, 0, chunks);
        }
        // No renderer is held on to between frames.
        Array.Clear(drawn, 0, count);

        static void Make(int count)
        {
            if (keys.Length >= count)
                return;
            var size = count * 2;
            (keys, order, drawn) = (new ulong[size], new int[size], new (Renderer, int)[size]);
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
            if (!renderer.IsGroup)
            {
                Sort(key++, renderer, -1, renderer.Layer, renderer.Order, renderer.Object.WorldDepth);
                continue;
            }
            var places = ((GroupRenderer)renderer).Places;
            for (var picture = key - firstKeys[shown]; picture < places.Length && key < end; picture++)
            {
                ref readonly var place = ref places[picture];
                Sort(key++, renderer, picture, place.Layer, place.Order, place.Depth);
            }
        }
    }

    private static void DrawChunk(int chunk)
    {
        var list = threadList ??= ListForThisThread();
        var (start, first, firstBatch) = (chunk * DrawsPerChunk, list.QuadCount, Math.Max(list.BatchCount - 1, 0));
        DrawRange(list, start, Math.Min(start + DrawsPerChunk, drawnCount));
        chunkQuads[chunk] = (list, first, list.QuadCount, firstBatch);
    }

    private static void CopyChunk(int chunk)
    {
        var (drawnBy, first, end, _) = chunkQuads[chunk];
        joined!.CopyQuads(drawnBy, first, end, chunkPlaces[chunk]);
    }

    private static DrawList ListForThisThread()
    {
        var list = new DrawList();
        lock (threadLists)
            threadLists.Add(list);
        return list;
    }

    private static void DrawRange(DrawList list, int start, int end)
    {
        var worldToScreen = drawnToScreen;
        for (var i = start; i < end; i++)
        {
            var (renderer, picture) = drawn[order[i]];
            if (picture < 0)
                renderer.Draw(list, worldToScreen);
            else
                ((GroupRenderer)renderer).DrawPicture(list, picture, worldToScreen);
        }
    }

    /// <summary>
    /// Where a crowd of figures is on, plays on side by side every one whose update this frame is a mere step of time,
    /// before the round of animation; in that round the others play on in their turn, raising their events.
    /// </summary>
    public static void AdvanceQuietFigures()
    {
        advancedBy = Time.Delta;
        // A few figures are left to their turn, which costs no more than a pass of their own would.
        ForEachFigure(Advance, startedOnly: true, fewToo: false);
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
            posing[posingCount++] = figure.Skeleton;
        }
        figures.RemoveRange(kept, figures.Count - kept);
        var chunks = (posingCount + PosesPerChunk - 1) / PosesPerChunk;
        if (chunks >= FewestPoseChunks)
        {
            figureWork = work;
            Workers.Run(chunks, WorkSome);
            figureWork = null;
        }
        else if (fewToo)
            WorkRange(work, 0, posingCount);
        Array.Clear(posing, 0, posingCount);
    }

    private static void WorkChunk(int chunk)
    {
        var start = chunk * PosesPerChunk;
        WorkRange(figureWork!, start, Math.Min(start + PosesPerChunk, posingCount));
    }

    private static void WorkRange(Action<Skeleton> work, int start, int end)
    {
        for (var i = start; i < end; i++)
            work(posing[i]);
    }

    public static void Reset()
    {
        listed.Clear();
        figures.Clear();
        nextAge = 0;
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
