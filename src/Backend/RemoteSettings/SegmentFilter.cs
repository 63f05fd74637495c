namespace Nestwick.Backend;

/// <summary>Which players a baseline or an A/B test admits.</summary>
public sealed class SegmentFilter
{
    public const string PROD_LABEL = "Prod", DEV_LABEL = "Dev", TEST_LABEL = "Test";

    public List<string> environments = [];
    public List<string> platforms = [];

    /// <summary>Inclusive; empty for no bound.</summary>
    public string minVersion = "", maxVersion = "";

    public List<string> countries = [];

    /// <summary>True admits only the listed countries, false all the others.</summary>
    public bool isCountriesWhitelist;

    public bool Matches(Segment segment) =>
        environments.Contains(segment.environment)
        && platforms.Contains(segment.platform)
        && (minVersion.Length == 0 || Compare(segment.appVersion, minVersion) >= 0)
        && (maxVersion.Length == 0 || Compare(segment.appVersion, maxVersion) <= 0)
        && countries.Contains(segment.countryCode) == isCountriesWhitelist;

    /// <summary>None for a filter of both production and development.</summary>
    public string? GetEnvironmentType() => (environments.Contains(Environment.PROD), environments.Contains(Environment.DEV)) switch
    {
        (true, true) => null,
        (true, false) => PROD_LABEL,
        (false, true) => DEV_LABEL,
        _ => TEST_LABEL,
    };

    /// <summary>A short description, such as "Android | Prod | After 1.2".</summary>
    public string Describe()
    {
        var platform = platforms is [var only] ? only == Platform.IOS ? "iOS" : "Android" : null;
        var versions = (minVersion, maxVersion) switch
        {
            ("", "") => null,
            (_, "") => $"After {minVersion}",
            ("", _) => $"Before {maxVersion}",
            _ => $"From {minVersion} to {maxVersion}",
        };
        var listed = countries.Count <= 3 ? string.Join(" & ", countries) : $"{countries.Count} Countries";
        var region = countries.Count == 0 ? null : isCountriesWhitelist ? listed : $"WW \\ {listed}";
        var label = string.Join(" | ", new[] { platform, GetEnvironmentType(), versions, region }.OfType<string>());
        return label.Length == 0 ? "All" : label;
    }

    /// <summary>None, which satisfies no bound, when either is malformed.</summary>
    private static int? Compare(string appVersion, string bound)
    {
        if (Version.TryParse(appVersion, out var version) && Version.TryParse(bound, out var limit))
            return version.CompareTo(limit);
        TovLog.Error($"Cannot compare the version '{appVersion}' with the bound '{bound}': the segment filter does not match.");
        return null;
    }

    /// <summary>What <see cref="environments"/> may hold.</summary>
    public static class Environment
    {
        public const string PROD = "prod", DEV = "dev", TEST = "test";
    }

    /// <summary>What <see cref="platforms"/> may hold.</summary>
    public static class Platform
    {
        public const string IOS = "ios", ANDROID = "android";
    }
}
