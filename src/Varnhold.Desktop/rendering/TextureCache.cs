using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Loads each texture when it is first drawn, and lets it go once a whole scene has done without it.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Loaded, int LastScene)> textures = [];

    public uint IdOf(Texture texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(textures, texture, out var isLoaded);
        entry = (isLoaded ? entry.Loaded : TextureLoader.Load(texture), Scenes.Generation);
        return entry.Loaded.Id;
    }

    public void DropUnused()
    {
        foreach (var (texture, (loaded, lastScene)) in textures)
        {
            if (lastScene >= Scenes.Generation - 1)
                continue;
            Raylib.UnloadTexture(loaded);
            textures.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var (loaded, _) in textures.Values)
            Raylib.UnloadTexture(loaded);
        textures.Clear();
    }
}
