using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;
using Image = Raylib_cs.Image;

namespace Varnhold.Desktop;

/// <summary>Hands baked textures to Raylib.</summary>
public static unsafe class TextureLoader
{
    /// <summary>Brings a texture onto the graphics card.</summary>
    public static Texture2D Load(Texture texture)
    {
        Texture2D loaded = default;
        Unpack(texture, image => loaded = Raylib.LoadTextureFromImage(image));
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        return loaded;
    }

    /// <summary>Lends a texture's pixels for the length of a call.</summary>
    internal static void Unpack(Texture texture, Action<Image> use)
    {
        var levels = (byte*)NativeMemory.Alloc((nuint)TextureFile.ByteCount(texture.Width, texture.Height));
        try
        {
            TextureFile.Read(texture, levels);
            use(
                new Image
                {
                    Data = levels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = TextureFile.LevelCount(texture.Width, texture.Height),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                }
            );
        }
        finally
        {
            NativeMemory.Free(levels);
        }
    }
}
