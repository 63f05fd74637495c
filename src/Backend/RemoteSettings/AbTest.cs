using System.Globalization;

namespace Nestwick.Backend;

/// <summary>One arm of an A/B test.</summary>
public sealed class AbGroup
{
    public string groupId = "";
    public string name = "";

    /// <summary>Its relative share of the test's players.</summary>
    public int weight;

    public ModuleConfigTuple[] configs = [];
    public string url = "";
}

/// <summary>Takes a share of a segment's players and splits them into weighted groups.</summary>
public sealed class AbTest
{
    public string abTestId = "";
    public string name = "";
    public bool onlyNewUsers;
    public SegmentFilter segmentFilter = new();

    /// <summary>A percentage of all players.</summary>
    public int affectedPopulationRate;

    public AbGroup[] groups = [];
    public string status = "";
    public string launchDate = "";

    public bool IsRunning => status is "" or "live";

    /// <summary>In UTC, as which a date without a zone is read; none when empty or unreadable.</summary>
    public DateTime? LaunchDate =>
        DateTimeOffset.TryParse(launchDate, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date)
            ? date.UtcDateTime
            : null;

    /// <summary>None when no group has any weight.</summary>
    public AbGroup? DrawGroup()
    {
        var draw = (long)Rng.Range(0, int.CreateSaturating(groups.Sum(group => (long)group.weight)));
        return Array.Find(groups, group => (draw -= group.weight) < 0);
    }
}
