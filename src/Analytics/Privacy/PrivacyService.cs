/*
 * Settles the tracking consent at start-up and answers later queries through a platform bridge.
 * AsyncInit picks the bridge, asks only while the status is undecided or restricted, and raises
 * the interaction events around the wait. The answer is reported but not kept here: each later
 * query reads the bridge again.
 */
namespace Nestwick.Analytics;

/// <summary>The operating system's tracking consent. It starts after <see cref="GDPRManager"/>, so two dialogues never overlap.</summary>
public sealed class PrivacyService : IServiceWithDependencies, IServiceTimeoutOverride, IUserInteractiveService
{
    private INativePrivacyBridge? _bridge;
    private SceneObject? _command;

    public event Action? OnUserInteractionStart;
    public event Action? OnUserInteractionEnd;

    public int InitTimeoutDelay => -1;

    public Type[] GetDependencyClasses() => [typeof(GDPRManager)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        if (InGameEditor.IsAvailable)
            _command = Scenes.Keep(new SceneObject(nameof(PrivacyCommand)).With(new PrivacyCommand()));

        _bridge = Facilities.Find<INativePrivacyBridge>() ?? new NativePrivacy();
        // The pattern takes in both statuses, so an unsupported platform skips the question
        // whichever of them it reports. Denied, Authorized and the two error statuses ask nothing.
        if (_bridge.IsPlatformSupported() && GetUserConsent() is PrivacyUserConsent.NotDetermined or PrivacyUserConsent.Restricted)
        {
            PrivacyAnalytics.SendEventShowConsent();
            OnUserInteractionStart.Raise();
            var answer = await _bridge.AskUserConsent();
            OnUserInteractionEnd.Raise();
            PrivacyAnalytics.SendEventConsentResponse(answer);
        }
        return ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
        _command?.Destroy();
        _command = null;
    }

    /// <summary>
    /// NotDetermined until AsyncInit has chosen a bridge, so IsUserLat answers true before then.
    /// </summary>
    public PrivacyUserConsent GetUserConsent() => _bridge?.GetUserConsent() ?? PrivacyUserConsent.NotDetermined;

    /// <summary>Whether advert tracking is limited.</summary>
    public bool IsUserLat() => GetUserConsent() is not (PrivacyUserConsent.NotSubmitted or PrivacyUserConsent.Authorized);
}
