using System.Globalization;

namespace Varnhold.Frame;

/// <summary>Small conversions that every screen shares.</summary>
public static class Utilities
{
    private static readonly string[] currency = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp"];

    /// <summary>An amount in short form, in the device's number format: 999, 1.00K, 1.50M.</summary>
    public static string CurrencyFormat(float amount, int numDecimals = 2)
    {
        var suffix = 0;
        while (suffix < currency.Length - 1 && amount >= Math.Pow(1000, suffix + 1))
            suffix++;

        var shown = amount / (float)Math.Pow(1000, suffix + 1) * 1000;
        var decimals = Math.Min(numDecimals, suffix * 3);
        // Through decimal, which keeps a float's seven true digits and rounds halves up as a reader expects.
        var number =
            Math.Abs(shown) < 1e20f ? ((decimal)shown).ToString($"F{decimals}") : shown.ToString($"F{decimals}");
        return number + currency[suffix];
    }

    /// <summary>Seconds as minutes and seconds: 90 is 1:30.</summary>
    public static string FormatMinute(int value) =>
        string.Create(CultureInfo.InvariantCulture, $"{value / 60}:{value % 60:00}");

    public static long TicksToSeconds(long tick) => tick / TimeSpan.TicksPerSecond;

    public static long SecondsToTicks(double seconds) => (long)(seconds * TimeSpan.TicksPerSecond);

    /// <summary>The UTC time of a count of seconds since 1970.</summary>
    public static DateTime DateTimeFromTimestamp(long timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);

    /// <summary>A press recogniser that listens until it is disposed.</summary>
    public static LongPressGesture CreateLongPressGesture(Action<LongPressGesture>? stateUpdatedCallback)
    {
        var gesture = new LongPressGesture();
        gesture.StateUpdated += stateUpdatedCallback;
        return gesture;
    }

    public static string Localize(string s) => Localisation.Get(s);

    /// <summary>The value with exactly that name; numbers, lists and other spellings are errors.</summary>
    public static T ParseStringToEnum<T>(string source)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), source)
            ? Enum.Parse<T>(source)
            : throw new ArgumentException($"one of {string.Join(", ", Enum.GetNames<T>())}, not \"{source}\"");
}
