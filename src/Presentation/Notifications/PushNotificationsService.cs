/*
 * Start-up reports success without waiting for Firebase and leaves a background task to hook the
 * SDK's two events once Firebase is ready. Both handlers hand their work to the main-thread
 * executor, so the token and its analytics property change on a later frame than the event. A
 * reset unhooks the events and also stops a wait still under way from hooking them afterwards.
 */
namespace Nestwick.Presentation;

/// <summary>Keeps the device's push token, tells analytics whether there is one, and subscribes to topics.</summary>
public sealed class PushNotificationsService : IServiceWithDependencies
{
    private AnalyticsService _analytics = null!;
    private MainThreadExecutor _executor = null!;
    private IPushMessagingSdk? _listeningTo;
    /// <summary>
    /// Lets a wait notice a reset that came while it was suspended: begun at 0 and resumed at 1, it
    /// returns without listening.
    /// </summary>
    private int _resets;

    /// <summary>None until the SDK has delivered one.</summary>
    public string? Token { get; set; }

    private static IPushMessagingSdk Sdk => Facilities.Get<IPushMessagingSdk>();

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(MainThreadExecutor), typeof(LocalNotificationsService), typeof(FirebaseInitializerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _executor = ServicesManager.Instance.Require<MainThreadExecutor>();
        ListenOnceFirebaseIsReady().HandleBackgroundException();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _resets++;
        _listeningTo?.TokenReceived -= OnTokenReceived;
        _listeningTo?.MessageReceived -= OnMessageReceived;
        _listeningTo = null;
    }

    public Task SubscribeToTopic(string topic) => Sdk.Subscribe(topic);

    public void UnsubscribeFromTopic(string topic) => Sdk.Unsubscribe(topic).HandleBackgroundException();

    private async Task ListenOnceFirebaseIsReady()
    {
        var resetsAtStart = _resets;
        if (!await ServicesManager.Instance.Require<FirebaseInitializerService>().WaitToBeReady() || _resets != resetsAtStart)
            return;

        // The instance is kept so that a reset unhooks the very object that was hooked, without
        // asking for the SDK again.
        _listeningTo = Sdk;
        _listeningTo.MessageReceived += OnMessageReceived;
        _listeningTo.TokenReceived += OnTokenReceived;
    }

    /// <summary>
    /// A null or empty token replaces the stored one too, and reports the player as not eligible.
    /// </summary>
    private void OnTokenReceived(string? token) => _executor.ExecuteOnNextFrame(() =>
    {
        Token = token;
        _analytics.SetUserProperty("push_notifications_eligible", !string.IsNullOrEmpty(token));
    });

    // Showing a message is the platform's business, and a tap on it is reported by the notification analytics.
    private void OnMessageReceived(IReadOnlyDictionary<string, string> message) =>
        _executor.ExecuteOnNextFrame(() => TovLog.Verbose("A push message has arrived."));
}
