using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;
using Image = Raylib_cs.Image;

namespace Varnhold.Desktop;

/// <summary>Hands baked textures to Raylib.</summary>
public static unsafe class TextureLoader
{
    // A page passes through in stretches of this size, rather than being held whole beside its copy on the card.
    private const int StretchBytes = 4 << 20;

    /// <summary>Brings a texture onto the graphics card.</summary>
    public static Texture2D Load(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var levels = TextureFile.LevelCount(width, height);
        Texture2D loaded = default;
        if (TextureStorage.Create(width, height, levels) is { } id)
        {
            Fill(id, texture);
            loaded = new Texture2D
            {
                Id = id,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        else
            Unpack(texture, image => loaded = Raylib.LoadTextureFromImage(image));
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        return loaded;
    }

    private static void Fill(uint id, Texture texture)
    {
        var reader = new TextureFile.Reader(texture);
        var stretch = (byte*)NativeMemory.Alloc(StretchBytes);
        try
        {
            long offset = 0;
            for (var level = 0; level < TextureFile.LevelCount(texture.Width, texture.Height); level++)
            {
                var (width, height) = (Math.Max(texture.Width >> level, 1), Math.Max(texture.Height >> level, 1));
                var rowBytes = width * sizeof(uint);
                for (int row = 0, rows; row < height; row += rows, offset += rows * rowBytes)
                {
                    rows = Math.Min(StretchBytes / rowBytes, height - row);
                    reader.Read(offset, rows * rowBytes, stretch);
                    TextureStorage.Fill(id, level, row, width, rows, stretch);
                }
            }
        }
        finally
        {
            NativeMemory.Free(stretch);
        }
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
