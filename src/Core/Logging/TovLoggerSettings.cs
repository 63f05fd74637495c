using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The threshold and colour of one emitter.</summary>
public sealed record LogEmitterSettings(string? LogEmitterId, LogSeverity MinimumLogSeverity)
{
    public Color LogColor { get; init; } = Color.White;
}

/// <summary>Which messages reach the log, and how they look. A build with the developer tools is a development build.</summary>
public sealed class TovLoggerSettings
{
    private static TovLoggerSettings? _instance;

    static TovLoggerSettings() => StaticState.OnReset(() => _instance = null);

    /// <summary>The defaults stand in while the asset is missing, and the load is tried again at the next access.</summary>
    public static TovLoggerSettings Instance =>
        (_instance ??= ConfigGetter.GetConfigOrCreateInEditor<TovLoggerSettings>("TovrikServices/DebugTools", "TovLogger")) ?? new();

    public bool EnableLogs { get; set; } = true;
    public bool IsColorSupportEnabled { get; set; } = true;

    public LogSeverityWithEmitterLevel DevelopmentOverrideLevel { get; set; } = LogSeverityWithEmitterLevel.USE_EMITTER_LEVEL;

    /// <summary>Development: take a missing emitter id from the calling type's <see cref="LogEmitterAttribute"/>.</summary>
    [JsonPropertyName("useStackframe")]
    public bool InferEmitterIdFromStackframe { get; set; } = true;

    /// <summary>Development: a calling type without that attribute logs under its own name.</summary>
    public bool FallbackOnTypeName { get; set; } = true;

    public ProdLogSeverityWithEmitterLevel ProductionOverrideLevel { get; set; } = ProdLogSeverityWithEmitterLevel.ERROR;

    /// <summary>Production: log the stack trace and take a missing emitter id from it.</summary>
    [JsonPropertyName("useStacktrace")]
    public bool InferEmitterIdFromStacktrace { get; set; }

    public List<LogEmitterSettings> LogEmitterSettings { get; set; } = [];

    public static bool ShouldLog(LogEmitterSettings? emitter, LogSeverity severity) =>
        emitter is null || severity >= emitter.MinimumLogSeverity;

    public bool ShouldLog(string? logEmitterId, LogSeverity severity) =>
        logEmitterId is null || ShouldLog(GetLogEmitterSettingFromId(logEmitterId), severity);

    public LogEmitterSettings? GetLogEmitterSettingFromId(string? logEmitterId) =>
        LogEmitterSettings.Find(emitter => emitter.LogEmitterId == logEmitterId);

    /// <summary>Of several entries with one id, the first holds.</summary>
    public void AddLogEmitter(LogEmitterSettings emitter) => LogEmitterSettings.Add(emitter);

    public LogSeverity GetEmitterSeverity(string? logEmitterId) =>
        GetLogEmitterSettingFromId(logEmitterId)?.MinimumLogSeverity ?? LogSeverity.ERROR;

    public bool DoesEnvironmentSupportLoggingSeverity(LogSeverity severity) =>
        (int)severity >= (InGameEditor.IsAvailable ? (int)DevelopmentOverrideLevel : (int)ProductionOverrideLevel);
}
