/*
 * Attaches the player's location to analytics in two ways: as user properties copied at one
 * moment, and through callbacks that ask the controller again for each item. Initialize should
 * therefore run once the controller has found a location, or the properties describe its default
 * one.
 */
namespace Nestwick.Backend;

/// <summary>Tells analytics where the player is.</summary>
internal static class GeoLocationAnalytics
{
    public const string ANALYTICS_EVENT_NAME = "fetched_location_data";
    public const string ANALYTICS_ATTRIBUTE_COUNTRY = "country";
    public const string ANALYTICS_ATTRIBUTE_COUNTRY_CODE = "country_code";
    public const string ANALYTICS_ATTRIBUTE_CONTINENT = "continent";
    public const string ANALYTICS_ATTRIBUTE_REGION = "region";
    public const string ANALYTICS_ATTRIBUTE_CITY = "city";
    public const string ANALYTICS_ATTRIBUTE_COUNTRY_SOURCE = "country_source";

    /// <summary>The user properties are set once; the context of each item follows the current location.</summary>
    public static void Initialize(AnalyticsService analytics, GeoLocationController controller)
    {
        var location = controller.Location;
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_COUNTRY, location.CountryName);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_COUNTRY_CODE, location.CountryCode);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_CONTINENT, location.ContinentName);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_REGION, location.Region);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_CITY, location.City);

        // The callback captures the controller, not the location read above. If a cached location
        // is later replaced by a synced one, subsequent items carry the new country code and
        // source, while the user properties keep the old values.
        analytics.AddEventContextSetter(nameof(GeoLocationService), item =>
        {
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_COUNTRY_CODE, controller.Location.CountryCode, MODE.KEEP_NEW);
            var source = EnumNames<GeoLocationDataSource>.Of(controller.LocationSource);
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_COUNTRY_SOURCE, source, MODE.KEEP_NEW);
            item.Attributes.AddParameter(ANALYTICS_ATTRIBUTE_COUNTRY_CODE, controller.Location.CountryCode, MODE.KEEP_NEW);
        });
        analytics.AddUserPropertyContextSetter(nameof(GeoLocationService), item =>
            item.Attributes.AddParameter(ANALYTICS_ATTRIBUTE_COUNTRY_CODE, controller.Location.CountryCode, MODE.KEEP_NEW));
        // Sent last, when the context setters are already registered. The controller sends the
        // same event whenever a fetch replaces the location.
        analytics.SendEvent(ANALYTICS_EVENT_NAME);
    }
}
