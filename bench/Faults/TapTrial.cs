/*
 * Splits the game hours evenly over the seeds, plays each seed in a child process and adds the
 * tallies up on a scorecard. Run hands the seeds to Tap through Faults.InLanes. Tap waits until
 * the child's output ends, then reads the tally as JSON from its Tapped report. A child that sent
 * no such report still yields a tally, one that holds an error.
 */
using System.Text.Json;

namespace Nestwick.Bench;

/// <summary>Shares hours of random tapping among several seeds, each in a process of its own.</summary>
internal static class TapTrial
{
    private const int Seeds = 10;

    public static void Run(Scorecard card, double hours, int? onlySeed = null)
    {
        // With ten seeds, 20 hours make 2 hours each; a single chosen seed plays all 20.
        int[] seeds = onlySeed is { } only ? [only] : [.. Enumerable.Range(1, Seeds)];
        Scorecard.Heading($"{hours} hours of random taps, {seeds.Length} seeds");
        var tallies = Faults.InLanes(seeds, seed => Tap(seed, hours / seeds.Length));
        var played = tallies.Sum(tally => tally.Hours);

        card.AtLeast("Game time played", played, hours, "h");
        Scorecard.Remark($"{tallies.Sum(tally => tally.Taps)} taps on {tallies.SelectMany(tally => tally.Buttons).Distinct().Count()} "
            + $"different buttons, {tallies.Sum(tally => tally.DoubleClicks)} double clicks, "
            + $"{tallies.Sum(tally => tally.Minimisings)} minimisings, {tallies.Sum(tally => tally.Restarts)} restarts");
        card.Never("Unexpected errors", tallies.SelectMany(tally => tally.Errors));
        card.Never("Negative balances", tallies.Select(tally => tally.NegativeBalance));
        card.Never("Screens that could not be left", tallies.Select(tally => tally.DeadEnd));
    }

    private static TapTally Tap(int seed, double hours)
    {
        using var tapper = new SubjectProcess([RandomTapper.Command, $"{seed}", FormattableString.Invariant($"{hours}")]);
        tapper.WaitForEnd();
        // A second Tapped report would make SingleOrDefault throw. The fallback tally leaves its
        // hours at zero, so a crashed child also lowers the game time played.
        return tapper.All(News.Tapped).SingleOrDefault() is { } report
            ? JsonSerializer.Deserialize<TapTally>(report.Text)!
            : new TapTally { Errors = [$"seed {seed}: {tapper.LastWords}"] };
    }
}

/// <summary>What one seed did, and what went wrong.</summary>
internal sealed class TapTally
{
    public double Hours { get; set; }
    public int Taps { get; set; }
    public int DoubleClicks { get; set; }
    public int Minimisings { get; set; }
    public int Restarts { get; set; }
    public HashSet<string> Buttons { get; init; } = [];
    public List<string> Errors { get; init; } = [];
    /// <summary>
    /// Null stands for no incident, since Scorecard.Never counts only the strings.
    /// </summary>
    public string? NegativeBalance { get; set; }
    public string? DeadEnd { get; set; }
}
