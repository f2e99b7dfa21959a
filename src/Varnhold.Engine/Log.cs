namespace Varnhold.Engine;

/// <summary>How serious a line of the log is.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}

/// <summary>One line of the log. <paramref name="Exception"/> is set only for a fault in the game's own code.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"{Level}: {Message}" : $"{Level}: {Message}: {Exception}";
}

/// <summary>The debug log. Whoever hosts the game decides where it goes.</summary>
public static class Log
{
    public static readonly Signal<Action<LogEntry>> Written = new();

    public static void Debug(string message) => Written.Listeners?.Invoke(new(LogLevel.Debug, message));

    public static void Warning(string message) => Written.Listeners?.Invoke(new(LogLevel.Warning, message));

    /// <summary>A failure that the game expects and outlives, such as a full disk.</summary>
    public static void Error(string message) => Written.Listeners?.Invoke(new(LogLevel.Error, message));

    /// <summary>An exception that escaped a callback. Tests and playtests fail on it.</summary>
    public static void Exception(Exception exception, string where) =>
        Written.Listeners?.Invoke(new(LogLevel.Error, where, exception));

    /// <summary>Runs a callback so that an exception in it is logged and the frame goes on.</summary>
    public static void Guard(Action? callback, SceneObject? owner = null) =>
        Guard(static callback => callback?.Invoke(), callback, owner);

    /// <inheritdoc cref="Guard(Action, SceneObject)"/>
    public static void Guard<T>(Action<T>? callback, T argument, SceneObject? owner = null)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception, owner?.Path ?? "callback");
        }
    }

    /// <inheritdoc cref="Guard(Action, SceneObject)"/>
    internal static void Guard<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second, SceneObject? owner) =>
        Guard(static call => call.callback?.Invoke(call.first, call.second), (callback, first, second), owner);
}
