/*
 * Holds one location record and decides whether a newer one should take its place. ShouldChangeFor
 * agrees at once when the newer record has a country code or the current one has none. Otherwise
 * IsOtherMoreComplete lets PropToKeep compare the two field by field and adds up the votes, each
 * 1, 0 or -1. Neither record is changed by this, so replacing the old one is left to the caller.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>The geo service's answer, which is also the stored record.</summary>
public sealed record GeoLocationData
{
    /// <summary>
    /// The checks match this text exactly, case included, and treat null the same way, because the
    /// properties are nullable.
    /// </summary>
    public const string UNKNOWN = "unknown";

    /// <summary>
    /// One shared instance is enough, since its properties can be set only during initialization.
    /// </summary>
    public static GeoLocationData DefaultGeoLocationData { get; } = new();

    [JsonPropertyName("geoplugin_request")] public string? Request { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_status")] public int Status { get; init; } = -1;
    [JsonPropertyName("geoplugin_delay")] public string? Delay { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_credit")] public string? Credit { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_city")] public string? City { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_region")] public string? Region { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_regionCode")] public string? RegionCode { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_regionName")] public string? RegionName { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_areaCode")] public string? AreaCode { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_dmaCode")] public string? DmaCode { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_countryCode")] public string? CountryCode { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_countryName")] public string? CountryName { get; init; } = UNKNOWN;
    /// <summary>
    /// A negative number plays the part that UNKNOWN plays for texts: PropToKeep votes against a
    /// newer value below zero.
    /// </summary>
    [JsonPropertyName("geoplugin_inEU")] public int InEU { get; init; } = -1;
    [JsonPropertyName("geoplugin_euVATrate")] public int EuVATrate { get; init; } = -1;
    [JsonPropertyName("geoplugin_continentCode")] public string? ContinentCode { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_continentName")] public string? ContinentName { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_latitude")] public string? Latitude { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_longitude")] public string? Longitude { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_locationAccuracyRadius")] public string? LocationAccuracyRadius { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_timezone")] public string? Timezone { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_currencyCode")] public string? CurrencyCode { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_currencySymbol")] public string? CurrencySymbol { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_currencySymbol_UTF8")] public string? CurrencySymbol_UTF8 { get; init; } = UNKNOWN;
    [JsonPropertyName("geoplugin_currencyConverter")] public float CurrencyConverter { get; init; } = -1;

    public bool AreCriticalPropertiesSet() => CountryCode is not (null or UNKNOWN);

    /// <summary>A known country is given up only for another, or for an answer that is at least as complete in other respects.</summary>
    public bool ShouldChangeFor([NotNullWhen(true)] GeoLocationData? newer) =>
        newer is not null && (newer.AreCriticalPropertiesSet() || !AreCriticalPropertiesSet() || IsOtherMoreComplete(newer));

    /// <summary>Codes count double, and a tie goes to the other record.</summary>
    public bool IsOtherMoreComplete(GeoLocationData? other)
    {
        if (other is null)
            return false;

        // Four votes, so the sum runs from -4 to 4 before it is doubled.
        var codes = PropToKeep(ContinentCode, other.ContinentCode) + PropToKeep(CountryCode, other.CountryCode)
            + PropToKeep(RegionCode, other.RegionCode) + PropToKeep(AreaCode, other.AreaCode);
        var names = PropToKeep(ContinentName, other.ContinentName) + PropToKeep(CountryName, other.CountryName)
            + PropToKeep(RegionName, other.RegionName) + PropToKeep(Region, other.Region) + PropToKeep(City, other.City);
        // If the newer record lacks only the country's code and name, the sum is 2 * -1 - 1 = -3
        // and the old one stays. If it also brings a different, known region code and region name,
        // both sums become 0 and the newer one wins the tie.
        return 2 * codes + names + PropToKeep(InEU, other.InEU) >= 0;
    }

    public override string ToString() =>
        "GeoLocationdata =" + string.Concat(Json.ToNode(this)!.AsObject().Select(entry => $"\n{entry.Key}: {entry.Value}"));

    /// <summary>1 when the newer value is the better one, -1 when the older is, 0 when they say the same.</summary>
    private static int PropToKeep(string? old, string? newer) =>
        (old ?? "") == (newer ?? "") ? 0 : IsKnown(old) && !IsKnown(newer) ? -1 : 1;

    /// <summary>
    /// Equality is tested first, so two unknowns cancel out. From 1 to -1 the vote is -1, and from
    /// -1 to 0 it is 1.
    /// </summary>
    private static int PropToKeep(int old, int newer) => old == newer ? 0 : newer < 0 ? -1 : 1;

    /// <summary>
    /// An empty text counts as unknown here, so it cannot outvote a real value.
    /// </summary>
    private static bool IsKnown(string? value) => value is not (null or "" or UNKNOWN);
}
