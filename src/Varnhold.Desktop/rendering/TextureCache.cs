using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Loads each texture when it is first drawn, and keeps it until a scene opens that does not show it.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> textures = [];
    private int scene;

    public TextureCache() => LargeBlocks.ReturnToSystemWhenFreed();

    public uint IdOf(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var loaded))
            textures[texture] = loaded = TextureLoader.Load(texture);
        return loaded.Id;
    }

    /// <summary>Call before a picture is drawn, so that the old scene's textures and the new one's are never held at once.</summary>
    public void MakeRoomFor(DrawList picture)
    {
        if (scene == Scenes.Generation)
            return;
        scene = Scenes.Generation;
        Unload(textures.Keys.Except(picture.Batches.ToArray().Select(batch => batch.Texture)));
    }

    public void Dispose() => Unload(textures.Keys);

    private void Unload(IEnumerable<Texture> unwanted)
    {
        foreach (var texture in unwanted.ToList())
        {
            Raylib.UnloadTexture(textures[texture]);
            textures.Remove(texture);
        }
    }
}
