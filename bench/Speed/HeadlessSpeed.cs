using System.Diagnostics;

namespace Nestwick.Bench;

/// <summary>
/// Measures the game without a window, at sixty steps to the game's second, with its saves and its backend working beside the frames
/// as they do in the window.
/// </summary>
internal static class HeadlessSpeed
{
    private const int WarmUpMinutes = 10, Minutes = 60;

    /// <summary>
    /// One reading of memory after each minute of play. Two readings alone would each carry the noise of a moment
    /// (a collection just done or not, pages touched lately) into the verdict; a line fitted through fifty carries much less.
    /// </summary>
    private const int MinutesPerReading = 1;
    private const int CrowdFrames = 600, CrowdRounds = 3;
    private const double LeastSpeedUp = 100;

    /// <summary>Each food and each sound is kept once it has been made, and the backend's database has a cache to fill.</summary>
    private const double FlatMegabytes = 5;

    /// <summary>After a stage: past the request for a rating, if it comes, and the reward.</summary>
    private static readonly string[] WayOn = ["DeclineButton", "CollectButton"];

    public static void Measure(Scorecard card)
    {
        using var game = TestGame.Start(_ => Campaign.ReachLastStages(left: 1));
        Scorecard.Heading("Headless, an hour in the fully upgraded last colony");
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: true);
        var played = Play(game, WarmUpMinutes);
        var readings = new List<(double Minute, double Heap, double Resident)>();
        for (var minute = WarmUpMinutes; ; minute += MinutesPerReading)
        {
            var (heap, resident) = Memory(game);
            readings.Add((minute, heap, resident));
            if (minute >= Minutes)
                break;
            played += Play(game, MinutesPerReading);
        }

        card.AtLeast("stages won, to show that it was played", game.Collect.NbSessionStagesFinished, 10, "");
        card.AtLeast("faster than real time", Minutes / played.TotalMinutes, LeastSpeedUp, "times");
        JudgeGrowth(card, "the live heap", readings.ConvertAll(reading => (reading.Minute, reading.Heap)), FlatMegabytes);
        JudgeGrowth(card, "resident memory", readings.ConvertAll(reading => (reading.Minute, reading.Resident)), 2 * FlatMegabytes);

        // After the hour, so that the crowd runs its code as compiled in a long session, not in the first seconds of the process.
        Scorecard.Heading("Headless, on the largest food");
        var rounds = Enumerable.Range(0, CrowdRounds)
            .Select(_ => (Few: FrameCost(game, Crowd.Size / 4), Many: FrameCost(game, Crowd.Size))).ToList();
        var (few, many) = (rounds.Min(round => round.Few), rounds.Min(round => round.Many));
        Scorecard.Note($"a frame with {Crowd.Size / 4} ants", few, "ms");
        Scorecard.Note($"a frame with {Crowd.Size} ants", many, "ms");
        card.AtMost("four times the ants cost", many / few, 4.5, "times");
        card.AtLeast($"faster than real time with {Crowd.Size} ants", 1000 * game.FrameSeconds / many, LeastSpeedUp, "times");
    }

    private static void JudgeGrowth(Scorecard card, string what, List<(double Minute, double Megabytes)> readings, double flat)
    {
        var trend = Trend.Fit(readings);
        card.AtMost($"growth of {what} after minute {WarmUpMinutes}, by its trend", trend.Rise, flat, "MB");
        Scorecard.Note($"  {readings.Count} readings, their scatter about the trend", trend.Scatter, "MB");
        Scorecard.Note("  the last reading less the first", readings[^1].Megabytes - readings[0].Megabytes, "MB");
    }

    /// <summary>In milliseconds, on a fresh stage.</summary>
    private static double FrameCost(TestGame game, int ants)
    {
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: true);
        var crowd = Crowd.Gather(game.WaitFor(CollectState.COLLECTING).Ants, ants);
        game.Wait(Crowd.SecondsToSpread);
        var clock = Stopwatch.StartNew();
        game.Run(CrowdFrames * game.FrameSeconds);
        var cost = clock.Elapsed.TotalMilliseconds / CrowdFrames;
        crowd.Object.Destroy();
        return cost;
    }

    /// <summary>Answers how long it took.</summary>
    private static TimeSpan Play(TestGame game, int minutes)
    {
        var clock = Stopwatch.StartNew();
        for (var end = game.Clock.Seconds + 60 * minutes; game.Clock.Seconds < end; game.Run(1))
        {
            if (game.Collect.CurrentState == CollectState.FINISHED && WayOn.FirstOrDefault(game.CanTap) is { } button)
                game.Tap(button);
            if (game.Collect.CurrentState == CollectState.PAUSED)
                game.Tap("CollectTab");
            game.Traffic.Forget();
        }

        return clock.Elapsed;
    }

    /// <summary>In megabytes, with the garbage gone.</summary>
    private static (double Heap, double Resident) Memory(TestGame game)
    {
        game.Host.Settle();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return (GC.GetTotalMemory(forceFullCollection: false) / Scorecard.Megabyte, Environment.WorkingSet / Scorecard.Megabyte);
    }
}
