/*
 * Stores the pictures of each source in one compressed file named by its hash. Get reads that file
 * or, when there is none, calls draw and stores the result; KeepOnly clears out the rest once the
 * current hashes are known. Read and Write must agree on the order of fields, and since files are
 * found by hash alone, a change of format needs new hashes too.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Varnhold.Bake;

/// <summary>Keeps drawn pictures under the hash of their source, so that only changed sheets are drawn again.</summary>
internal sealed class PictureCache(string folder)
{
    public Picture[] Get(string hash, Func<Picture[]> draw)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, hash);
        if (File.Exists(path))
            return Read(path);

        var pictures = draw();
        // An interrupted build must not leave half a file under the real name.
        Write(path + ".tmp", pictures);
        File.Move(path + ".tmp", path, overwrite: true);
        return pictures;
    }

    public void KeepOnly(IReadOnlySet<string> hashes)
    {
        // Leftover .tmp files go as well, as their names match no hash.
        foreach (var file in Directory.CreateDirectory(folder).GetFiles().Where(file => !hashes.Contains(file.Name)))
            file.Delete();
    }

    private static Picture[] Read(string path)
    {
        using var reader = new BinaryReader(new DeflateStream(File.OpenRead(path), CompressionMode.Decompress));
        var pictures = new Picture[reader.ReadInt32()];
        for (var i = 0; i < pictures.Length; i++)
        {
            var sprite = JsonSerializer.Deserialize(reader.ReadString(), BakedJson.Default.BakedSprite)!;
            pictures[i] = new Picture(sprite, new Raster(reader.ReadInt32(), reader.ReadInt32()));
            // Fills the new raster in place; its size, read just before, tells how many bytes
            // belong to this picture.
            reader.BaseStream.ReadExactly(pictures[i].Raster.Bytes);
        }
        return pictures;
    }

    private static void Write(string path, Picture[] pictures)
    {
        using var writer = new BinaryWriter(new DeflateStream(File.Create(path), CompressionLevel.Fastest));
        writer.Write(pictures.Length);
        foreach (var (sprite, raster) in pictures)
        {
            writer.Write(JsonSerializer.Serialize(sprite, BakedJson.Default.BakedSprite));
            writer.Write(raster.Width);
            writer.Write(raster.Height);
            writer.Write(raster.Bytes);
        }
    }
}
