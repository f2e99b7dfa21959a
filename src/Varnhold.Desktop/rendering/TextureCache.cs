using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Loads each texture when it is first drawn, and keeps it until a scene opens that does not show it.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>How many stretches of the coming textures go to the card in a frame: a few milliseconds' work.</summary>
    private const int StretchesPerFrame = 2;

    private readonly Dictionary<Texture, Texture2D> textures = [];
    private (Texture Texture, TextureLoader.Upload Upload)? underWay;
    private int scene;

    /// <summary>The picture just drawn loaded a texture whole, which is work enough for a frame.</summary>
    private bool isFrameFull;

    public TextureCache() => LargeBlocks.ReturnToSystemWhenFreed();

    public uint IdOf(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var loaded))
            textures[texture] = loaded = Load(texture);
        return loaded.Id;
    }

    /// <summary>Call before a picture is drawn, so that the old scene's textures and the new one's are never held at once.</summary>
    public void MakeRoomFor(DrawList picture)
    {
        if (scene == Scenes.Generation)
            return;
        scene = Scenes.Generation;
        var wanted = picture.Batches.ToArray().Select(batch => batch.Texture).Concat(picture.Coming).ToHashSet();
        Unload(textures.Keys.Except(wanted));
        if (underWay is { } upload && !wanted.Contains(upload.Texture))
            Drop();
    }

    /// <summary>Brings a little of the textures that a coming picture will show onto the card, so that its first frame need not.</summary>
    public void LoadAhead(DrawList picture)
    {
        if (isFrameFull)
        {
            isFrameFull = false;
            return;
        }
        for (var sent = 0; sent < StretchesPerFrame; sent++)
        {
            if (underWay is not { } upload)
            {
                if (picture.Coming.FirstOrDefault(texture => !textures.ContainsKey(texture)) is not { } next)
                    return;
                underWay = upload = (next, new(next));
            }
            if (upload.Upload.IsFilled)
                textures[upload.Texture] = Load(upload.Texture);
            else
                upload.Upload.SendStretch();
        }
    }

    public void Dispose()
    {
        Drop();
        Unload(textures.Keys);
    }

    /// <summary>Finishes the texture under way if it is this one, or loads it whole.</summary>
    private Texture2D Load(Texture texture)
    {
        if (underWay is not { } upload || upload.Texture != texture)
        {
            isFrameFull = true;
            return TextureLoader.Load(texture);
        }
        underWay = null;
        using (upload.Upload)
            return upload.Upload.Finish();
    }

    private void Drop()
    {
        underWay?.Upload.Dispose();
        underWay = null;
    }

    private void Unload(IEnumerable<Texture> unwanted)
    {
        foreach (var texture in unwanted.ToList())
        {
            Raylib.UnloadTexture(textures[texture]);
            textures.Remove(texture);
        }
    }
}
