/*
 * Turns a popup's opening and closing into analytics events. GDPRManager calls DisplayPopup before
 * it shows the popup and ClosePopup after the popup has ended. The display id lives in the
 * provider, not here, and stays the same until the next DisplayPopup renews it. Both paths end in
 * Send, which adds what the provider does not know: the location and the fallback flag.
 */
namespace Nestwick.Analytics;

/// <summary>Reports each display of a consent popup and, under the same display id, each answer that it closed with.</summary>
public sealed class GdprAnalytics(AnalyticsService analytics, AGdprProvider provider)
{
    public const string ANALYTICS_LOCATION_FIRST_OPEN = "first_open";
    public const string ANALYTICS_EVENT_DISPLAY_POPUP = "display_cmp_popup";
    public const string ANALYTICS_EVENT_CLOSE_POPUP = "close_cmp_popup";
    public const string ANALYTICS_ATTRIBUTE_LOCATION = "location";
    public const string ANALYTICS_ATTRIBUTE_IS_FALLBACK_MODE = "is_fallback_mode";
    public const string ANALYTICS_ATTRIBUTE_VERSION = "cmp_version";
    public const string ANALYTICS_ATTRIBUTE_CONSENT_GIVEN = "consent_given";
    public const string ANALYTICS_ATTRIBUTE_CMP_PROVIDER = "cmp_provider";
    public const string ANALYTICS_ATTRIBUTE_CMP_SESSION_ID = "cmp_display_id";
    public const string ANALYTICS_ATTRIBUTE_VENDOR_NAME = "vendor_name";
    public const string ANALYTICS_ATTRIBUTE_VENDOR_ID = "vendor_id";
    public const string ANALYTICS_ATTRIBUTE_PURPOSE_ID = "purpose_id";
    public const string ANALYTICS_CONSENT_TYPE = "consent_type";
    public const string ANALYTICS_ATTRIBUTE_VENDOR_VERSION = "vendor_version";
    public const string ANALYTICS_ATTRIBUTE_IS_ESSENTIAL = "vendor_essential";

    public void DisplayPopup(string location, bool isFallbackMode)
    {
        Dictionary<string, object?> parameters = [];
        // Comes before the parameters are appended, because they include the id; in the other
        // order the event would carry the previous display's id.
        provider.SetDisplayId();
        provider.AppendAnalyticsParameters(parameters);
        Send(ANALYTICS_EVENT_DISPLAY_POPUP, parameters, location, isFallbackMode);
    }

    public void ClosePopup(string location, bool isFallbackMode)
    {
        // Each map is sent before the next is asked for, since the provider refills the same one:
        // collected into a list first, three answers would be three references to the last.
        foreach (var parameters in provider.AppendClosePopupAnalyticsParameters([]))
            Send(ANALYTICS_EVENT_CLOSE_POPUP, parameters, location, isFallbackMode);
    }

    private void Send(string name, Dictionary<string, object?> parameters, string location, bool isFallbackMode)
    {
        parameters[ANALYTICS_ATTRIBUTE_LOCATION] = location;
        parameters[ANALYTICS_ATTRIBUTE_IS_FALLBACK_MODE] = isFallbackMode;
        analytics.SendEvent(name, 1, parameters);
    }
}
