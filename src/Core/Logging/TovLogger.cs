/*
 * Takes each message through LogWithSeverity: the build-wide threshold, then the emitter id, the
 * emitter's own threshold, the prefix and colour, and last the engine's log. The settings are
 * fetched anew for each message, so changes apply at once. The logic is static and needs no
 * started service; the instance members only satisfy IService.
 */
namespace Nestwick.Core;

/// <summary>The logging core behind <see cref="TovLog"/>: filters a message, decorates it and hands it to the engine's log.</summary>
public sealed class TovLogger : IService
{
    public static void LogWithSeverity(string? logEmitterId, LogSeverity severity, string? message, SceneObject? context = null)
    {
        var settings = TovLoggerSettings.Instance;
        // Runs before the emitter is worked out, so a message dropped here costs no stack walk. By
        // default a developer build lets all severities pass (the level is -1), while production
        // stops WARNING (3) because its level is ERROR (4).
        if (!settings.EnableLogs || !settings.DoesEnvironmentSupportLoggingSeverity(severity))
            return;

        // Only a null id is inferred; an empty one is kept as given. When inference finds nothing
        // the id stays unset, and the message is written without a prefix.
        if (logEmitterId is null && InGameEditor.IsAvailable && settings.InferEmitterIdFromStackframe)
            TovLoggerUtils.TryGetLogEmitterIdFromStackFrame(out logEmitterId, settings.FallbackOnTypeName);
        else if (logEmitterId is null && !InGameEditor.IsAvailable && settings.InferEmitterIdFromStacktrace)
            TovLoggerUtils.TryGetLogEmitterIdFromStacktrace(out logEmitterId);

        // An id with no entry in the settings gives null, which passes ShouldLog and gets no
        // colour.
        var emitter = settings.GetLogEmitterSettingFromId(logEmitterId);
        if (!TovLoggerSettings.ShouldLog(emitter, severity))
            return;

        var text = string.IsNullOrEmpty(logEmitterId) ? message ?? "" : $"[{logEmitterId}] {message}";
        if (settings.IsColorSupportEnabled && emitter is { LogColor: var color } && !IsWhite(color))
            text = $"<color=#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}>{text}</color>";

        // A context that fails Exists is replaced by null, so the message is still written, just
        // without an object.
        Write(severity, text, context.Exists() ? context : null);
    }

    /// <summary>Near enough to opaque white that no tags are worth writing: a colour read back from settings is rarely exact.</summary>
    private static bool IsWhite(Color color)
    {
        // Compared with a squared distance, so one channel may be off by about 0.00001 before the
        // text is tagged.
        const float Tolerance = 9.9999994e-11f;
        var (r, g, b, a) = (color.R - 1, color.G - 1, color.B - 1, color.A - 1);
        return r * r + g * g + b * b + a * a < Tolerance;
    }

    /// <summary>
    /// Answers ERROR for an id without settings, although LogWithSeverity applies no emitter
    /// threshold to such an id.
    /// </summary>
    public static LogSeverity GetEmitterSeverity(string? logEmitterId) => TovLoggerSettings.Instance.GetEmitterSeverity(logEmitterId);

    public static void LogVerbose(string? logEmitterId, string? message) => LogWithSeverity(logEmitterId, LogSeverity.VERBOSE, message);

    public static void LogInfo(string? logEmitterId, string? message) => LogWithSeverity(logEmitterId, LogSeverity.INFO, message);

    public static void LogDebug(string? logEmitterId, string? message) => LogWithSeverity(logEmitterId, LogSeverity.DEBUG, message);

    public static void LogWarning(string? logEmitterId, string? message) => LogWithSeverity(logEmitterId, LogSeverity.WARNING, message);

    public static void LogError(string? logEmitterId, string? message) => LogWithSeverity(logEmitterId, LogSeverity.ERROR, message);

    public static void LogException(string? logEmitterId, string? message) => LogWithSeverity(logEmitterId, LogSeverity.EXCEPTION, message);

    public Task<ServiceInitializationResponse> AsyncInit() => Task.FromResult(ServiceInitializationResponse.Success);

    public void ResetService() { }

    /// <summary>
    /// Clamping keeps each channel within two hex digits. For example, 0.5 becomes 127.5, which
    /// rounds to 128 and prints as 80.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    private static void Write(LogSeverity severity, string text, SceneObject? context)
    {
        switch (severity)
        {
            case LogSeverity.WARNING:
                Log.Warning(text, context);
                break;
            case LogSeverity.ERROR:
                Log.Error(text, context);
                break;
            case LogSeverity.EXCEPTION:
                Log.Exception(new Exception(text), context);
                break;
            // VERBOSE, INFO and DEBUG all end up here and look alike in the engine's log.
            default:
                Log.Info(text, context);
                break;
        }
    }
}
