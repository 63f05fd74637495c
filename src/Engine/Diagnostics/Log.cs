namespace Nestwick.Engine;

public enum LogType { Info, Warning, Error, Exception, Assert }

/// <param name="StackTrace">Empty for plain entries and warnings, which are too frequent to pay for one.</param>
/// <param name="Context">The scene object that the entry is about, if any.</param>
public sealed record LogEntry(LogType Type, string Message, string StackTrace, SceneObject? Context);

/// <summary>The engine's log. It keeps nothing: listeners decide where entries go. Writable from any thread.</summary>
public static class Log
{
    static Log() => StaticState.OnReset(() => Written = null);

    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message, SceneObject? context = null) => Written?.Invoke(new(LogType.Info, message, "", context));

    public static void Warning(string message, SceneObject? context = null) => Written?.Invoke(new(LogType.Warning, message, "", context));

    public static void Error(string message, SceneObject? context = null) =>
        Written?.Invoke(new(LogType.Error, message, Environment.StackTrace, context));

    public static void Exception(Exception error, SceneObject? context = null) =>
        Written?.Invoke(new(LogType.Exception, $"{error.GetType().Name}: {error.Message}", TraceOf(error), context));

    public static void Assert(bool condition, string message, SceneObject? context = null)
    {
        if (!condition)
            Written?.Invoke(new(LogType.Assert, message, Environment.StackTrace, context));
    }

    private static string TraceOf(Exception error) =>
        error.InnerException is { } inner ? $"{error.StackTrace}\nCaused by {inner}" : error.StackTrace ?? "";
}
