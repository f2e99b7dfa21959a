namespace Varnhold.Engine;

/// <summary>Works out which renderers are in view, and draws those in order.</summary>
internal static class Renderers
{
    private static readonly List<Renderer> listed = [];
    private static ulong[] keys = new ulong[256];
    private static int[] order = new int[256];
    private static int nextAge;

    public static int NextAge() => nextAge++;

    public static void Add(Renderer renderer)
    {
        if (!renderer.IsListed)
            listed.Add(renderer);
        renderer.IsListed = true;
    }

    public static void UpdateVisibility()
    {
        listed.RemoveAll(static renderer => !(renderer.IsListed = renderer.IsLive));
        var view = Camera.Main?.View;
        for (var i = 0; i < listed.Count; i++)
        {
            var renderer = listed[i];
            renderer.SetVisible(renderer.IsLive && view is { } area && area.Overlaps(renderer.Bounds));
        }
    }

    public static void Draw(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;
        if (keys.Length < listed.Count)
            (keys, order) = (new ulong[listed.Count * 2], new int[listed.Count * 2]);

        var count = 0;
        for (var i = 0; i < listed.Count; i++)
            if (listed[i].IsVisible)
                (keys[count], order[count++]) = (SortKey(listed[i]), i);
        DrawOrder.Sort(keys, order, count);

        var worldToScreen = camera.WorldToScreenMatrix;
        for (var i = 0; i < count; i++)
            listed[order[i]].Draw(list, worldToScreen);
    }

    public static void Reset()
    {
        listed.Clear();
        nextAge = 0;
    }

    // From the top: 4 bits of layer, 12 of order, 24 of nearness in 1/4096 units, 24 of age.
    private static ulong SortKey(Renderer renderer)
    {
        const int Mask = (1 << 24) - 1;
        var nearness = Math.Clamp((int)((2048 - renderer.Object.WorldDepth) * 4096), 0, Mask);
        return (ulong)renderer.Layer << 60
            | (ulong)(Math.Clamp(renderer.Order, -2048, 2047) + 2048) << 48
            | (ulong)nearness << 24
            | (uint)(renderer.Age & Mask);
    }
}
