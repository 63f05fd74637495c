namespace Nestwick.Core;

/// <summary>How serious a message is. It passes a threshold that is not above it.</summary>
public enum LogSeverity
{
    VERBOSE,
    INFO,
    DEBUG,
    WARNING,
    ERROR,
    EXCEPTION,
}

/// <summary>The build-wide threshold of a development build.</summary>
public enum LogSeverityWithEmitterLevel
{
    /// <summary>No threshold: each emitter's own level applies.</summary>
    USE_EMITTER_LEVEL = -1,
    VERBOSE,
    INFO,
    DEBUG,
    WARNING,
    ERROR,
    EXCEPTION,
}

/// <summary>The build-wide threshold of a production build.</summary>
public enum ProdLogSeverityWithEmitterLevel
{
    ERROR = 4,
    EXCEPTION,
}
