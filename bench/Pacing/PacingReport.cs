/*
 * Prints a heading and a row for each colony while a campaign is played, then a table that holds
 * the finished runs against the targets. In PrintTargets, Claim turns a yes-or-no question into a
 * Row, and Row measures the runs, prints the verdict and updates the shared allMet. Pacing makes
 * its exit code from that flag. A line sent straight to PrintRow is not judged.
 */
namespace Nestwick.Bench;

/// <summary>The tables that the pacing benchmark prints.</summary>
internal static class PacingReport
{
    public static void PrintHeading(int seed, bool watchesAdverts) => Console.WriteLine(
        $"Seed {seed}, {(watchesAdverts ? "with" : "without")} adverts\n"
        + $"{"colony",-18}{"time",8}{"stages",8}{"longest",9}{"upgrades",10}{"ants",6}{"stars",7}  fights (team power/boss power)");

    /// <summary>
    /// The diary must hold a stage of this colony, or Max and the last-stage lookup throw; Pacing
    /// calls this once the colony is completed. The column widths repeat those of PrintHeading and
    /// have to change with them.
    /// </summary>
    public static void PrintColony(Ascend colony, PlayDiary diary, int stars)
    {
        var stages = diary.Stages.Where(stage => stage.Colony == colony.Id).ToList();
        var fights = diary.Fights.Where(fight => fight.Colony == colony.Id)
            .Select(fight => $"{fight.TeamPower}/{fight.Boss.Power} {(fight.HasWon ? "won" : "lost")}");
        Console.WriteLine(
            $"{colony.BiomeName,-18}{Clock(diary.ColonySeconds[colony.Id]),8}{stages.Count,8}"
            + $"{Clock(stages.Max(stage => stage.Seconds)),9}{diary.Upgrades.Count(upgrade => upgrade.Colony == colony.Id),10}"
            + $"{stages[^1].Ants,6}{stars,7}  {string.Join(", ", fights)}");
    }

    /// <summary>True when every target is met.</summary>
    public static bool PrintTargets(IReadOnlyList<Playthrough> runs)
    {
        var allMet = true;
        PrintRow("", ["target", .. runs.Select(run => run.WatchedAdverts ? "with adverts" : "without")]);

        foreach (var target in PaceTarget.OfFirstColony.Append(PaceTarget.LastBoss))
        {
            // A run with adverts is measured and shown, but passes whatever its time.
            Row(target.Name, $"{Clock(target.Least)} to {Clock(target.Most)}",
                run => (Clock(target.Measure(run.Diary)), run.WatchedAdverts || target.IsMetBy(run.Diary)));
        }

        // Minutes are rounded for display only: 610 and 620 seconds both print as 10, yet count as
        // rising.
        Row("Each colony longer than the last", "minutes", run => (
            string.Join(' ', run.Diary.ColonySeconds.Select(seconds => $"{seconds / 60:0}")),
            run.WatchedAdverts || Rises(run.Diary.ColonySeconds)));
        // For information: the measure answers true for each run, so this row cannot be missed.
        Row("Every star, fighter and special ant", "reached", run => (Clock(run.OwnedEverythingAt), true));
        Claim("Each boss took a better team", run => Rises([.. run.Diary.Victories.Select(fight => (double)fight.TeamPower)]));
        // A lost fight breaks the claim only if it was an easy one.
        Claim("Every easy fight was won", run => run.Diary.Fights.All(fight => fight.HasWon || fight.Difficulty != FightDifficulty.Easy));
        Claim("The game goes on after the last boss", run => run.GoesOn);
        foreach (var skill in Enum.GetValues<SKILL_ID>())
        {
            Row($"Times the best buy: {skill.ToString().ToLowerInvariant()}", "at least 1", run =>
            {
                // An upgrade bought without rivals does not count. Runs with adverts are judged
                // here too.
                var times = run.Diary.Upgrades.Count(upgrade => upgrade.Skill == skill && upgrade.HadRivals);
                return ($"{times}", times > 0);
            });
        }

        // Needs both runs, the one without adverts first. That one passes by being the yardstick;
        // the other must be strictly faster.
        if (runs is [var without, _])
            Claim("Adverts speed the campaign up", run => run == without || ToLastBoss(run) < ToLastBoss(without));
        Console.WriteLine("Times and colony lengths are judged only for the player who watches no advert.");
        return allMet;

        void Claim(string name, Func<Playthrough, bool> holds) => Row(name, "yes", run => holds(run) ? ("yes", true) : ("no", false));

        void Row(string name, string target, Func<Playthrough, (string Value, bool IsMet)> measure)
        {
            var results = runs.Select(measure).ToList();
            // One failing run is enough to miss the row, and a miss stays in allMet whatever the
            // later rows bring.
            var isMet = results.TrueForAll(result => result.IsMet);
            allMet &= isMet;
            PrintRow(name, [target, .. results.Select(result => result.Value), isMet ? "ok" : "MISSED"]);
        }
    }

    /// <summary>
    /// Cells are padded but not cut, so a longer text pushes the rest of its row to the right.
    /// </summary>
    private static void PrintRow(string name, IEnumerable<string> cells) =>
        Console.WriteLine($"{name,-38}{string.Concat(cells.Select(cell => $"{cell,-21}"))}".TrimEnd());

    private static double ToLastBoss(Playthrough run) => PaceTarget.LastBoss.Measure(run.Diary);

    /// <summary>
    /// Compares each value with the next, strictly: 1, 3, 3 does not rise. An empty list or a
    /// single value has no pairs and passes.
    /// </summary>
    private static bool Rises(IReadOnlyList<double> values) => values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second);

    /// <summary>
    /// 755 seconds give 12:35, and 4000 give 1:06:40.
    /// </summary>
    private static string Clock(double seconds) =>
        TimeSpan.FromSeconds(Math.Round(seconds)).ToString(seconds < 3600 ? @"m\:ss" : @"h\:mm\:ss", null);
}
