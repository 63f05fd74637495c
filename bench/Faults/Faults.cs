/*
 * Turns the arguments of the faults command into work and an exit code. A child process is
 * recognised by its first word and becomes a Subject or a RandomTapper; other arguments choose
 * trials, which run one after the other and report to one shared scorecard. The trials spread
 * their own cases over threads with InLanes.
 */
using System.Globalization;

namespace Nestwick.Bench;

/// <summary>Mistreats the game, in real processes on real files, and checks that the player keeps their progress.</summary>
internal static class Faults
{
    public const string Name = "faults";
    public const string Arguments = "[kills [COUNT] | files [FILTER] | disk | backend | clock | taps [HOURS [SEED]]]";

    private const int Kills = 200, Hours = 10;

    /// <summary>How many games run at once. They wait for the real clock much of the time.</summary>
    public static int Lanes { get; } = Math.Max(1, Environment.ProcessorCount / 2);

    public static int Run(string[] arguments)
    {
        switch (arguments)
        {
            // Children return from here, before a scorecard exists, so the heading and rows of a
            // trial stay out of their output.
            case [Subject.Command, var folder, var outage, var days]:
                return Subject.Run(folder, Enum.Parse<Outage>(outage), Number<int>(days));
            case [RandomTapper.Command, var seed, var hours]:
                return RandomTapper.Run(Number<int>(seed), Number<double>(hours));
        }

        var card = new Scorecard();
        using var mishaps = new Mishaps(card);
        // Numbers are parsed inside the lambdas, so a bad count raises UsageException only when
        // its trial starts.
        Action[] trials = arguments switch
        {
            [] =>
            [
                () => KillTrial.Run(card, Kills), () => mishaps.DamageFiles(""), mishaps.SpoilDisk, mishaps.UpsetBackend, mishaps.MoveClock,
                () => TapTrial.Run(card, Hours),
            ],
            ["kills"] => [() => KillTrial.Run(card, Kills)],
            ["kills", var count] => [() => KillTrial.Run(card, Number<int>(count))],
            ["files"] => [() => mishaps.DamageFiles("")],
            ["files", var filter] => [() => mishaps.DamageFiles(filter)],
            ["disk"] => [mishaps.SpoilDisk],
            ["backend"] => [mishaps.UpsetBackend],
            ["clock"] => [mishaps.MoveClock],
            ["taps"] => [() => TapTrial.Run(card, Hours)],
            ["taps", var hours] => [() => TapTrial.Run(card, Number<double>(hours))],
            ["taps", var hours, var seed] => [() => TapTrial.Run(card, Number<double>(hours), Number<int>(seed))],
            _ => throw new UsageException(),
        };
        Array.ForEach(trials, trial => trial());
        return card.Close();
    }

    /// <summary>
    /// Results keep the order of the cases, whichever lane finishes first.
    /// </summary>
    public static List<TResult> InLanes<T, TResult>(IEnumerable<T> cases, Func<T, TResult> run)
    {
        var numbered = cases.ToList();
        var results = new TResult[numbered.Count];
        var next = -1;
        // A case blocks while it waits for a process, so each lane asks for a thread of its own
        // instead of starving the pool.
        Task.WaitAll(Enumerable.Range(0, Lanes).Select(_ => Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning)));
        return [.. results];

        void Work()
        {
            // The increment claims an index for one lane alone, so the array needs no lock. With 3
            // cases and 2 lanes, 0, 1 and 2 are run, and 3 and 4 end the lanes.
            for (int index; (index = Interlocked.Increment(ref next)) < results.Length;)
                results[index] = run(numbered[index]);
        }
    }

    private static T Number<T>(string text) where T : INumber<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw new UsageException();
}
