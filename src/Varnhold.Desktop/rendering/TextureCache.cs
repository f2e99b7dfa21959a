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
        entry = (isLoaded ? entry.Loaded : Load(texture), Scenes.Generation);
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

    private static Texture2D Load(Texture texture)
    {
        // Raylib's own file access cannot open every path on Windows, so it is given the bytes.
        var image = Raylib.LoadImageFromMemory(Path.GetExtension(texture.Path), File.ReadAllBytes(texture.Path));
        var loaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref loaded);
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        return loaded;
    }
}
