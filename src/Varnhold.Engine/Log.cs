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

    // Set while a listener's failure is being told, so that a listener of the log that fails as it hears of one is
    // not told of its own failure again and again.
    [ThreadStatic]
    private static bool isTellingFailure;

    public static void Debug(string message) => Written.Raise(new(LogLevel.Debug, message));

    public static void Warning(string message) => Written.Raise(new(LogLevel.Warning, message));

    /// <summary>A failure that the game expects and outlives, such as a full disk.</summary>
    public static void Error(string message) => Written.Raise(new(LogLevel.Error, message));

    /// <summary>An exception that escaped a callback. Tests and playtests fail on it.</summary>
    public static void Exception(Exception exception, string where) =>
        Written.Raise(new(LogLevel.Error, where, exception));

    /// <summary>
    /// Runs a callback so that an exception in it is logged and the frame goes on. Each of a combined delegate's
    /// callbacks runs in a guard of its own.
    /// </summary>
    public static void Guard(Action? callback, SceneObject? owner = null) =>
        Guard(callback, 0, static (callback, _) => callback(), owner);

    /// <inheritdoc cref="Guard(Action, SceneObject)"/>
    public static void Guard<T>(Action<T>? callback, T argument, SceneObject? owner = null) =>
        Guard(callback, argument, static (callback, argument) => callback(argument), owner);

    /// <inheritdoc cref="Guard(Action, SceneObject)"/>
    internal static void Guard<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second, SceneObject? owner) =>
        Guard(callback, (first, second), static (callback, told) => callback(told.first, told.second), owner);

    private static void Guard<TCallback, TState>(
        TCallback? callback,
        TState state,
        Action<TCallback, TState> call,
        SceneObject? owner
    )
        where TCallback : Delegate
    {
        if (callback is null)
            return;
        if (callback.HasSingleTarget)
            Once(callback, state, call, owner);
        else
            foreach (var each in Delegate.EnumerateInvocationList(callback))
                Once(each, state, call, owner);

        static void Once(TCallback callback, TState state, Action<TCallback, TState> call, SceneObject? owner)
        {
            try
            {
                call(callback, state);
            }
            catch (Exception exception)
            {
                ListenerFailed(exception, owner, callback);
            }
        }
    }

    /// <summary>
    /// Logs a listener's or callback's failure with the path of its object: that of the component it belongs to, else
    /// the one it was joined for or called by. A listener with no object is named by its method.
    /// </summary>
    internal static void ListenerFailed(Exception exception, SceneObject? owner, Delegate listener)
    {
        if (isTellingFailure)
            return;
        isTellingFailure = true;
        try
        {
            Exception(exception, Where(owner, listener));
        }
        finally
        {
            isTellingFailure = false;
        }
    }

    private static string Where(SceneObject? owner, Delegate listener) =>
        (listener.Target as Component)?.Object?.Path
        ?? owner?.Path
        ?? (listener.Target as SceneObject)?.Path
        ?? $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
}
