using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Backend;

/// <summary>The published list of baselines and A/B tests, and the rules that choose among them.</summary>
public sealed class SegmentationFile
{
    public Baseline[]? baselines = [];
    public AbTest[]? abTests = [];

    /// <summary>None when the text is not a segmentation file.</summary>
    public static SegmentationFile? Parse(string? text) =>
        Json.TryRead(RemoteDocument.Parse(text, keepTopLevelNulls: true)?.ToJsonString(), out SegmentationFile? file) ? file : null;

    /// <summary>The forced baseline, else the matching one of highest priority; of equals, the last in the file.</summary>
    public static Baseline? PickBaseline(Segment segment, Baseline[]? baselines, List<string> issues)
    {
        if (ForcedConfig.BaselineId is { } forcedId)
        {
            issues.Add("FORCING_BASELINE");
            if (baselines is null)
            {
                Report(issues, "FORCED_BASELINE_NOT_FOUND_NULL_BASELINES",
                    "Cannot find Forced Baseline because this game has no Baselines.");
                return null;
            }

            if (Array.Find(baselines, baseline => baseline.baselineId == forcedId) is { } forced)
                return forced;
            issues.Add("FORCED_BASELINE_NOT_FOUND");
        }

        if (baselines is null)
            Report(issues, "BASELINE_NOT_FOUND_NULL_BASELINES", "This game has no baseline setup. That's not normal.");
        return baselines?.Where(baseline => baseline.segmentFilter.Matches(segment)).Reverse().MaxBy(baseline => baseline.priority);
    }

    /// <summary>Picks among this file's baselines.</summary>
    public Baseline? PickBaseline(Segment segment, List<string> issues) => PickBaseline(segment, baselines, issues);

    /// <summary>The forced group, which leaves no trace in the history; else a draw among the tests that the player has not met.</summary>
    public AbGroupPick? PickAbGroup(DataCache save, ADateService clock, AbGroupPickHistory history, Segment segment, List<string> issues)
    {
        if (ForcedConfig.AbGroup is var (testId, groupId))
        {
            issues.Add("FORCING_AB_TEST");
            if (abTests is null)
            {
                Report(issues, "FORCED_AB_TEST_NOT_FOUND_NULL_AB_TESTS", "Cannot find Forced Ab Group because this game has no Ab Tests.");
                return null;
            }

            if (TryGetAbGroup(testId, groupId, segment, out _, out _, ignoreStatus: true))
                return new AbGroupPick { abTestId = testId, abGroupId = groupId, timestamp = clock.TimestampMillisecondsUtc };
            issues.Add("FORCED_AB_TEST_NOT_FOUND");
        }

        if (abTests is null)
            return null;

        // One draw serves all the tests, so they divide the players among them in file order.
        var draw = Rng.Range(0, 100);
        AbGroupPick? pick = null;
        foreach (var test in abTests)
        {
            if (!test.IsRunning || !test.segmentFilter.Matches(segment) || (test.onlyNewUsers && !segment.IsNewUser)
                || history.Contains(test.abTestId) || test.LaunchDate > clock.UtcNow)
                continue;

            var entry = new AbGroupPick { abTestId = test.abTestId, timestamp = clock.TimestampMillisecondsUtc };
            draw -= test.affectedPopulationRate;
            if (pick is null && draw < 0)
            {
                if (test.DrawGroup() is not { } group)
                    continue;
                entry.abGroupId = group.groupId;
                pick = entry;
            }

            history.Add(entry);
        }

        AbGroupPickHistory.Set(save, history);
        return pick;
    }

    /// <summary>Whether the pick's test is still listed and still admits the player, whatever its status.</summary>
    public bool IsAbStillValid(AbGroupPick? pick, Segment segment, List<string> issues)
    {
        if (pick is null || abTests is null)
            return false;
        var tests = Array.FindAll(abTests, test => test.abTestId == pick.abTestId);
        if (tests.Length == 0)
            issues.Add("PICKED_AB_TEST_NOT_FOUND");
        return tests.Any(test => test.segmentFilter.Matches(segment));
    }

    public bool TryGetAbGroup(string abTestId, string abGroupId, Segment segment,
        [NotNullWhen(true)] out AbTest? abTest, [NotNullWhen(true)] out AbGroup? abGroup, bool ignoreStatus = false)
    {
        if (abTests is null)
            TovLog.Error("Cannot find Ab Group because this game has no Ab Tests.");
        (abTest, abGroup) = (abTests ?? [])
            .Where(test => (test.IsRunning || ignoreStatus) && test.abTestId == abTestId && test.segmentFilter.Matches(segment))
            .SelectMany(test => test.groups, (test, group) => (test, group))
            .FirstOrDefault(found => found.group.groupId == abGroupId);
        return abTest is not null && abGroup is not null;
    }

    public bool TryGetBaseline(string baselineId, [NotNullWhen(true)] out Baseline? baseline)
    {
        if (baselines is null)
            TovLog.Error("Cannot find this baseline because this game has no Baselines.");
        baseline = baselines?.FirstOrDefault(candidate => candidate.baselineId == baselineId);
        return baseline is not null;
    }

    private static void Report(List<string> issues, string code, string message)
    {
        TovLog.Error(message);
        issues.Add(code);
    }
}
