namespace Nestwick.Core;

/// <summary>Something created once at start-up, initialised in dependency order and found through <see cref="ServicesManager"/>.</summary>
public interface IService
{
    /// <summary>Brings the service up. An error that escapes counts as a failure with the error's message.</summary>
    Task<ServiceInitializationResponse> AsyncInit();

    /// <summary>Drops the state so that a later <see cref="AsyncInit"/> starts afresh. The service may never have started.</summary>
    void ResetService();
}

/// <summary>A service that starts only after others have succeeded, and is skipped when one of them fails.</summary>
public interface IServiceWithDependencies : IService
{
    Type[] GetDependencyClasses();
}

/// <summary>A service with a time limit of its own.</summary>
public interface IServiceTimeoutOverride : IService
{
    /// <summary>Seconds, negative for no limit. Read after <see cref="IService.AsyncInit"/> has been called.</summary>
    int InitTimeoutDelay { get; }
}

/// <summary>A service that may show a popup while it starts. One starts at a time, and its first popup stops its time limit.</summary>
public interface IUserInteractiveService : IService
{
    event Action? OnUserInteractionStart;
    event Action? OnUserInteractionEnd;
}

/// <summary>A service whose initialisation is always reported to analytics.</summary>
public interface IInitSensitiveService : IService;
