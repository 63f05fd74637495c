using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>The facts about this player that segment filters test. Built once per process.</summary>
public sealed class Segment
{
    public const string SEGMENT_CACHE_KEY = "RemoteSettingsSegment";
    public const string WORLDWIDE_CODE = "WW";

    private static Segment? _current;

    public string environment = SegmentFilter.Environment.PROD;
    public string platform = SegmentFilter.Platform.ANDROID;
    public string appVersion = "";
    public string countryCode = WORLDWIDE_CODE;

    static Segment() => StaticState.OnReset(() => _current = null);

    /// <summary>The player had met no A/B test when the segment was built.</summary>
    [JsonIgnore]
    public bool IsNewUser { get; init; }

    public static Segment GetCurrent(DataCacheLocal? store, GeoLocationService? geoLocation) => _current ??= new Segment
    {
        appVersion = ApplicationIdSettings.Instance.Version,
        countryCode = geoLocation?.GeoLocationData.CountryCode ?? WORLDWIDE_CODE,
        IsNewUser = store?.HasDataKey(AbGroupPickHistory.AB_GROUP_PICK_HISTORY_CACHE_KEY) != true,
    };

    /// <summary>A segment built here is worldwide and counts as new.</summary>
    public static Segment GetCurrent(bool allowCache = true)
    {
        if (!allowCache)
            _current = null;
        return GetCurrent(null, null);
    }

    /// <summary>Whether the app's version has changed since the last time this answered true.</summary>
    public static bool IsCurrentSegmentNew(DataCacheLocal store, GeoLocationService? geoLocation)
    {
        var current = GetCurrent(store, geoLocation);
        if (current.IsSame(store.GetObject<Segment>(SEGMENT_CACHE_KEY)))
            return false;
        store.SetObject(SEGMENT_CACHE_KEY, current);
        return true;
    }

    public bool IsSame(Segment? other) => appVersion == other?.appVersion;

    public override string ToString() => $"[Segment]\n\tEnvironment: {environment}\n\tPlatform: {platform}\n\tAppVersion: {appVersion}" +
        $"\n\tCountryCode: {countryCode}\n\tIsNewUser: {IsNewUser}";
}
