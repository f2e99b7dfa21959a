using System.Runtime.InteropServices;

namespace Varnhold.Bake.Sound;

/// <summary>Writes 16-bit WAV files with the plain header that the game's device expects.</summary>
internal static class WaveWriter
{
    public static void Save(string path, float[][] channels)
    {
        var samples = new short[channels.Length * channels[0].Length];
        for (var channel = 0; channel < channels.Length; channel++)
        for (var i = 0; i < channels[channel].Length; i++)
            samples[i * channels.Length + channel] = (short)MathF.Round(channels[channel][i] * short.MaxValue);
        var data = MemoryMarshal.AsBytes(samples.AsSpan());
        var frameBytes = channels.Length * sizeof(short);

        // A running game may have the old file mapped, so it is replaced and not written over.
        var draft = path + ".tmp";
        using (var file = new BinaryWriter(File.Create(draft)))
        {
            file.Write("RIFF"u8);
            file.Write(AudioClip.HeaderBytes - 8 + data.Length);
            file.Write("WAVEfmt "u8);
            file.Write(16); // bytes in the format chunk
            file.Write((short)1); // uncompressed
            file.Write((short)channels.Length);
            file.Write(Signal.Rate);
            file.Write(Signal.Rate * frameBytes);
            file.Write((short)frameBytes);
            file.Write((short)16); // bits in a sample
            file.Write("data"u8);
            file.Write(data.Length);
            file.Write(data);
        }
        File.Move(draft, path, overwrite: true);
    }
}
