using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>One version of the app that the player has run.</summary>
public sealed record FullVersion(
    [property: JsonPropertyName("version")] string Version,
    [property: JsonPropertyName("buildNumber")] int BuildNumber)
{
    /// <summary>Null when <see cref="Version"/> is not a dotted number.</summary>
    public Version? VersionAsObject => System.Version.TryParse(Version, out var version) ? version : null;
}

/// <summary>What seldom changes about a player: when they installed, how often, and which versions. Part of the cloud save.</summary>
public sealed class PlayerStaticData
{
    public const string Key = "SessionTrackerService.PlayerStaticData";

    [JsonPropertyName("versionHistory")]
    public List<FullVersion> VersionHistory { get; set; } = [];

    /// <summary>A Windows file time.</summary>
    [JsonPropertyName("installDateTicks")]
    public long InstallDateTicks { get; set; }

    /// <summary>The reinstalls detected so far.</summary>
    [JsonPropertyName("installCount")]
    public int InstallCount { get; set; }

    public DateTime InstallDateUtc => DateTime.FromFileTimeUtc(InstallDateTicks);
    public DateTime InstallDate => TimeZoneInfo.ConvertTimeFromUtc(InstallDateUtc, Time.Zone);
    public string InstallVersion => Oldest?.Version ?? "";
    public int InstallBuildNumber => Oldest?.BuildNumber ?? 0;

    /// <summary>The lowest version; those that cannot be ordered come last.</summary>
    private FullVersion? Oldest => VersionHistory.MinBy(entry => (entry.VersionAsObject is null, entry.VersionAsObject));

    /// <summary>Whether this is another version than the one first installed.</summary>
    public bool IsVersionOrBuildNumberDifferent(string version, int buildNumber) => Oldest != new FullVersion(version, buildNumber);
}
