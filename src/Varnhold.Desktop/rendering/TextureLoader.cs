using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>Brings a baked texture onto the graphics card.</summary>
public static unsafe class TextureLoader
{
    public static Texture2D Load(Texture texture)
    {
        var levels = (byte*)NativeMemory.Alloc((nuint)TextureFile.ByteCount(texture.Width, texture.Height));
        try
        {
            TextureFile.Read(texture, levels);
            var loaded = Raylib.LoadTextureFromImage(
                new Raylib_cs.Image
                {
                    Data = levels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = TextureFile.LevelCount(texture.Width, texture.Height),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                }
            );
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
            return loaded;
        }
        finally
        {
            NativeMemory.Free(levels);
        }
    }
}
