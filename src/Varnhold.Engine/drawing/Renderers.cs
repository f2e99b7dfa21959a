namespace Varnhold.Engine;

/// <summary>Works out which renderers are in view, and draws those in order.</summary>
internal static class Renderers
{
    private static readonly List<Renderer> listed = [];
    private static ulong[] keys = new ulong[256];
    private static int[] order = new int[256];

    // What each sorted key draws: a renderer, and which of its pictures if it is a group.
    private static (Renderer Renderer, int Picture)[] drawn = new (Renderer, int)[256];
    private static int nextAge;

    public static int NextAge() => nextAge++;

    public static void Add(Renderer renderer)
    {
        if (!renderer.IsListed)
            listed.Add(renderer);
        renderer.IsListed = true;
    }

    /// <summary>Forgets the renderers that are off, and works out which of the others are in view.</summary>
    public static void UpdateVisibility()
    {
        var view = Camera.Main?.View;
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
            renderer.SetVisible(view is { } area && area.Overlaps(renderer.Bounds));
        }
        listed.RemoveRange(kept, listed.Count - kept);
    }

    public static void Draw(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;

        var count = 0;
        for (var i = 0; i < listed.Count; i++)
        {
            var renderer = listed[i];
            if (!renderer.IsVisible)
                continue;
            if (!renderer.IsGroup)
            {
                Make(1);
                Sort(count++, renderer, -1, renderer.Layer, renderer.Order, renderer.Object.WorldDepth);
                continue;
            }
            var group = (GroupRenderer)renderer;
            var pictures = group.PictureCount;
            Make(pictures);
            for (var picture = 0; picture < pictures; picture++)
            {
                var place = group.PlaceOf(picture);
                Sort(count++, group, picture, place.Layer, place.Order, place.Depth);
            }
        }
        DrawOrder.Sort(keys, order, count);

        var worldToScreen = camera.WorldToScreenMatrix;
        for (var i = 0; i < count; i++)
        {
            var (renderer, picture) = drawn[order[i]];
            if (picture < 0)
                renderer.Draw(list, worldToScreen);
            else
                ((GroupRenderer)renderer).DrawPicture(list, picture, worldToScreen);
        }
        // No renderer is held on to between frames.
        Array.Clear(drawn, 0, count);

        void Make(int more)
        {
            if (keys.Length >= count + more)
                return;
            var size = (count + more) * 2;
            Array.Resize(ref keys, size);
            Array.Resize(ref order, size);
            Array.Resize(ref drawn, size);
        }
    }

    public static void Reset()
    {
        listed.Clear();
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
