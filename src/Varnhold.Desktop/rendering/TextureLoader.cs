using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;
using Image = Raylib_cs.Image;

namespace Varnhold.Desktop;

/// <summary>Hands baked textures to Raylib.</summary>
public static unsafe class TextureLoader
{
    // A page passes through in stretches of this size, rather than being held whole beside its copy on the card.
    internal const int StretchBytes = 4 << 20;

    /// <summary>Brings a texture onto the graphics card.</summary>
    public static Texture2D Load(Texture texture)
    {
        using var upload = new Upload(texture);
        return upload.Finish();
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

    /// <summary>
    /// A texture on its way to the card, a stretch at a time, so that a large one can be spread over several frames.
    /// Where the driver cannot make room for all levels at once, the whole texture goes in one piece at the end.
    /// </summary>
    internal sealed class Upload : IDisposable
    {
        private readonly Texture texture;
        private readonly uint? id;
        private readonly TextureFile.Reader? reader;
        private byte* stretch;
        private (int Level, int Row, long Offset) next;
        private bool isHandedOver;

        public Upload(Texture texture)
        {
            this.texture = texture;
            id = TextureStorage.Create(texture.Width, texture.Height, Levels);
            if (id is null)
                return;
            reader = new(texture);
            stretch = (byte*)NativeMemory.Alloc(StretchBytes);
        }

        private int Levels => TextureFile.LevelCount(texture.Width, texture.Height);

        /// <summary>All stretches are on the card, or the texture goes in one piece.</summary>
        public bool IsFilled => id is null || next.Level == Levels;

        /// <summary>Sends the next stretch; none where the texture goes in one piece.</summary>
        public void SendStretch()
        {
            if (IsFilled)
                return;
            var storage = id!.Value;
            var (level, row, offset) = next;
            var (width, height) = (Math.Max(texture.Width >> level, 1), Math.Max(texture.Height >> level, 1));
            var rowBytes = width * sizeof(uint);
            var rows = Math.Min(StretchBytes / rowBytes, height - row);
            reader!.Read(offset, rows * rowBytes, stretch);
            TextureStorage.Fill(storage, level, row, width, rows, stretch);
            (row, offset) = (row + rows, offset + rows * rowBytes);
            next = row < height ? (level, row, offset) : (level + 1, 0, offset);
        }

        /// <summary>Sends what is left and hands the texture over; disposing then leaves it on the card.</summary>
        public Texture2D Finish()
        {
            Texture2D loaded = default;
            if (id is { } storage)
            {
                while (!IsFilled)
                    SendStretch();
                loaded = new Texture2D
                {
                    Id = storage,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = Levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            else
                Unpack(texture, image => loaded = Raylib.LoadTextureFromImage(image));
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
            isHandedOver = true;
            return loaded;
        }

        public void Dispose()
        {
            NativeMemory.Free(stretch);
            stretch = null;
            if (!isHandedOver && id is { } storage)
                Rlgl.UnloadTexture(storage);
        }
    }
}
