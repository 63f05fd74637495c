/*
 * Lets code follow the stages of the services as a whole, whether it subscribes before or after a
 * stage is reached. Adding a handler checks the manager's current status and either calls it or
 * stores it; the Invoke methods raise what is stored. Stored handlers stay after a raise, so they
 * hear the next run too. The status must be set before the matching raise, or a handler added in
 * between would be stored and miss it.
 */
namespace Nestwick.Core;

/// <summary>
/// The life cycle of the set of services. No handler is stored twice, and a handler added to one of the first three events
/// after that stage was reached is called at once and not stored.
/// </summary>
public static class ServicesManagerEvents
{
    private static Action? _instantiated, _initialized, _failed, _reset, _forceNewSession, _progress;

    static ServicesManagerEvents() =>
        StaticState.OnReset(() => _instantiated = _initialized = _failed = _reset = _forceNewSession = _progress = null);

    public static event Action OnServicesInstantiated
    {
        // Later stages qualify as well, FAILED included, since the services were instantiated
        // before they failed.
        add => Add(ref _instantiated, value, reached: Status >= ServicesLocatorStatus.INSTANTIATED);
        remove => _instantiated -= value;
    }

    public static event Action OnServicesInitialized
    {
        // Needs equality: FAILED is the greater value, so >= would announce success after a
        // failure.
        add => Add(ref _initialized, value, reached: Status == ServicesLocatorStatus.INITIALIZED);
        remove => _initialized -= value;
    }

    public static event Action OnServicesInitializationFailed
    {
        add => Add(ref _failed, value, reached: Status == ServicesLocatorStatus.FAILED);
        remove => _failed -= value;
    }

    public static event Action OnServicesReset
    {
        add => Add(ref _reset, value);
        remove => _reset -= value;
    }

    public static event Action OnForceNewSession
    {
        add => Add(ref _forceNewSession, value);
        remove => _forceNewSession -= value;
    }

    public static event Action OnServicesInitProgress
    {
        add => Add(ref _progress, value);
        remove => _progress -= value;
    }

    private static ServicesLocatorStatus Status => ServicesManager.Instance.Status;

    public static void InvokeOnServicesInstantiated() => _instantiated.Raise();

    public static void InvokeOnServicesInitialized() => _initialized.Raise();

    public static void InvokeOnServicesInitializationFailed() => _failed.Raise();

    public static void InvokeOnServicesInitProgress() => _progress.Raise();

    public static void InvokeOnServicesReset(bool forceNewSession)
    {
        // Handlers of the plain reset run before those of the forced new session.
        _reset.Raise();
        if (forceNewSession)
            _forceNewSession.Raise();
    }

    private static void Add(ref Action? handlers, Action handler, bool reached = false)
    {
        // Removing before adding keeps a single copy and moves it to the end: A, B plus A becomes
        // B, A. Removing from null or from a list without the handler changes nothing.
        if (reached)
            handler();
        else
            handlers = handlers - handler + handler;
    }
}
