/*
 * Offers a pair of overloads per severity: the one without an emitter id passes null to the one
 * with it, which calls TovLogger.LogWithSeverity. A null id is what allows the logger to infer the
 * emitter from the call stack. That search skips this class's own frames, so going through these
 * overloads does not hide the real caller.
 */
namespace Nestwick.Core;

/// <summary>Where components write their diagnostics, optionally under an emitter id. In production only errors get through.</summary>
public static class TovLog
{
    public static void Verbose(string? message, SceneObject? context = null) => Verbose(null, message, context);

    /// <summary>
    /// With two strings the first is the emitter id and the second the message, not the other way
    /// round.
    /// </summary>
    public static void Verbose(string? logEmitterId, string? message, SceneObject? context = null) =>
        TovLogger.LogWithSeverity(logEmitterId, LogSeverity.VERBOSE, message, context);

    public static void Info(string? message, SceneObject? context = null) => Info(null, message, context);

    public static void Info(string? logEmitterId, string? message, SceneObject? context = null) =>
        TovLogger.LogWithSeverity(logEmitterId, LogSeverity.INFO, message, context);

    public static void Debug(string? message, SceneObject? context = null) => Debug(null, message, context);

    /// <summary>
    /// DEBUG ranks above INFO in LogSeverity, so an emitter whose minimum is DEBUG lets this
    /// through and drops Info.
    /// </summary>
    public static void Debug(string? logEmitterId, string? message, SceneObject? context = null) =>
        TovLogger.LogWithSeverity(logEmitterId, LogSeverity.DEBUG, message, context);

    public static void Warning(string? message, SceneObject? context = null) => Warning(null, message, context);

    public static void Warning(string? logEmitterId, string? message, SceneObject? context = null) =>
        TovLogger.LogWithSeverity(logEmitterId, LogSeverity.WARNING, message, context);

    public static void Error(string? message, SceneObject? context = null) => Error(null, message, context);

    /// <summary>
    /// The Exception overloads end here as well, carrying only the error's message. They therefore
    /// count as ERROR, and an emitter whose minimum is EXCEPTION drops them.
    /// </summary>
    public static void Error(string? logEmitterId, string? message, SceneObject? context = null) =>
        TovLogger.LogWithSeverity(logEmitterId, LogSeverity.ERROR, message, context);

    /// <summary>Writes the error's message as an error entry.</summary>
    public static void Exception(Exception error, SceneObject? context = null) => Exception(null, error, context);

    /// <inheritdoc cref="Exception(System.Exception, SceneObject?)"/>
    public static void Exception(string? logEmitterId, Exception error, SceneObject? context = null) =>
        Error(logEmitterId, error.Message, context);
}
