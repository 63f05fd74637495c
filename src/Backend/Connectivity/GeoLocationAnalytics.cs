namespace Nestwick.Backend;

/// <summary>Tells analytics where the player is.</summary>
internal static class GeoLocationAnalytics
{
    public const string ANALYTICS_EVENT_NAME = "fetched_location_data";

    private const string CountryCode = "country_code";

    /// <summary>The user properties are set once; the context of each item follows the current location.</summary>
    public static void Initialize(AnalyticsService analytics, GeoLocationController controller)
    {
        var location = controller.Location;
        analytics.SetUserProperty("country", location.CountryName);
        analytics.SetUserProperty(CountryCode, location.CountryCode);
        analytics.SetUserProperty("continent", location.ContinentName);
        analytics.SetUserProperty("region", location.Region);
        analytics.SetUserProperty("city", location.City);

        analytics.AddEventContextSetter(nameof(GeoLocationService), item =>
        {
            item.Parameters.AddParameter(CountryCode, controller.Location.CountryCode, MODE.KEEP_NEW);
            item.Parameters.AddParameter("country_source", controller.LocationSource.ToString(), MODE.KEEP_NEW);
            item.Attributes.AddParameter(CountryCode, controller.Location.CountryCode, MODE.KEEP_NEW);
        });
        analytics.AddUserPropertyContextSetter(nameof(GeoLocationService), item =>
            item.Attributes.AddParameter(CountryCode, controller.Location.CountryCode, MODE.KEEP_NEW));
        analytics.SendEvent(ANALYTICS_EVENT_NAME);
    }
}
