using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Nestwick.Core;

/// <summary>Works out from the call stack which emitter is logging.</summary>
public static class TovLoggerUtils
{
    private static readonly Type[] LoggerTypes = [typeof(TovLog), typeof(TovLogger), typeof(TovLoggerUtils)];
    private static readonly ConcurrentDictionary<Type, string?> DeclaredIds = new();

    /// <summary>Writes the stack trace to the log, past every filter, and answers the calling type's simple name.</summary>
    public static bool TryGetLogEmitterIdFromStacktrace(out string? logEmitterId)
    {
        var trace = new StackTrace();
        Log.Info(trace.ToString());
        logEmitterId = Callers(trace).Select(type => SimpleName(Authored(type))).FirstOrDefault();
        return logEmitterId is not null;
    }

    /// <summary>Answers the <see cref="LogEmitterAttribute"/> of the outermost calling type or, if allowed, that type's name.</summary>
    public static bool TryGetLogEmitterIdFromStackFrame(out string? logEmitterId, bool fallbackOnTypeName)
    {
        logEmitterId = null;
        if (Callers(new StackTrace()).Select(Outermost).FirstOrDefault(type => !ShouldIgnoreCallerTypeAsLogEmitterId(type)) is { } caller)
        {
            logEmitterId = DeclaredIds.GetOrAdd(caller, type => type.GetCustomAttribute<LogEmitterAttribute>()?.Id)
                ?? (fallbackOnTypeName ? SimpleName(caller) : null);
        }

        return !string.IsNullOrEmpty(logEmitterId);
    }

    /// <summary>The runtime and the engine are never the emitter.</summary>
    public static bool ShouldIgnoreCallerTypeAsLogEmitterId(Type type) =>
        string.IsNullOrEmpty(type.Namespace) || type.Namespace.Split('.')[0] == nameof(System) || type.Namespace == typeof(Log).Namespace;

    private static IEnumerable<Type> Callers(StackTrace trace) =>
        trace.GetFrames().Select(frame => frame.GetMethod()?.DeclaringType).OfType<Type>().SkipWhile(LoggerTypes.Contains);

    /// <summary>Climbs out of the classes that the compiler makes for lambdas and async methods.</summary>
    private static Type Authored(Type type) => type.Name.StartsWith('<') && type.DeclaringType is { } owner ? Authored(owner) : type;

    private static Type Outermost(Type type) => type.DeclaringType is { } owner ? Outermost(owner) : type;

    private static string SimpleName(Type type) => type.Name.Split('`')[0];
}
