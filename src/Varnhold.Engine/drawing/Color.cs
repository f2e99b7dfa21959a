/*
 * Holds a colour as four floats, read from hex numbers or text and packed to bytes at the end.
 * Lerp and multiplication go through Vector4, so alpha is treated like the other channels. Only
 * Pack clamps, so values may leave 0 to 1 before it.
 */
namespace Varnhold.Engine;

/// <summary>A colour with straight alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>From "#rrggbb" or "#rrggbbaa", or their short forms "#rgb" and "#rgba".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // Doubles each digit, so "#f80" goes on as "#ff8800" and one parse serves both lengths.
        if (text is ['#', .. { Length: 3 or 4 } shortDigits])
            text = "#" + string.Concat(shortDigits.ToArray().Select(digit => new string(digit, 2)));
        if (
            text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var value)
        )
            return false;
        // With eight digits alpha is the lowest byte, so it is shifted off before Hex: "#ff000080"
        // gives red with alpha 128/255.
        color = digits.Length == 6 ? Hex((int)value) : Hex((int)(value >> 8), (value & 255) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float amount) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), amount));

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    internal static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    internal Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes, red first in memory.</summary>
    internal uint Pack()
    {
        // Adding a half makes the truncating casts below round to nearest: 0.5 becomes 127.5, then
        // 128.
        var bytes = Vector4.Clamp(ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)((int)bytes.X | (int)bytes.Y << 8 | (int)bytes.Z << 16 | (int)bytes.W << 24);
    }
}
