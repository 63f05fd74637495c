/*
 * Turns the tracking question into analytics calls for PrivacyService, which reports the showing
 * before it asks and the response once it has the answer.
 */
namespace Nestwick.Analytics;

/// <summary>Reports the operating system's tracking question and its answer.</summary>
public static class PrivacyAnalytics
{
    public const string ANALYTICS_EVENT_SHOW_CONSENT = "privacy consent shown";
    public const string ANALYTICS_EVENT_PRIVACY_CONSENT_RESPONSE = "privacy consent response";
    public const string ANALYTICS_ATTRIBUTE_IDFA_CONSENT = "privacy consent";
    public const string ANALYTICS_ATTRIBUTE_CONSENT = "consent";

    /// <summary>
    /// Looked up on every use rather than kept in a field, so no reference to an earlier service
    /// instance outlives a reset.
    /// </summary>
    private static AnalyticsService Analytics => ServicesManager.Instance.Require<AnalyticsService>();

    public static void SendEventShowConsent() => Analytics.SendEvent(ANALYTICS_EVENT_SHOW_CONSENT);

    public static void SendEventConsentResponse(PrivacyUserConsent consent)
    {
        Analytics.SendEvent(ANALYTICS_EVENT_PRIVACY_CONSENT_RESPONSE, 1, new() { [ANALYTICS_ATTRIBUTE_CONSENT] = consent });
        Analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_IDFA_CONSENT, consent.ToString());
    }
}
