/*
 * Plays one campaign for each chosen mode, each in a game of its own, and turns the outcome into
 * an exit code. Run reads the seed and the modes, Play takes a SensiblePlayer through the colonies
 * in order, and PacingReport judges the finished runs together. The player's diary carries the
 * figures from the play to the report.
 */
using System.Diagnostics;

namespace Nestwick.Bench;

/// <summary>Plays the whole campaign from a new save, without adverts and with them, and holds its pace to the targets.</summary>
internal static class Pacing
{
    public static int Run(string[] arguments)
    {
        // The mode without adverts comes first because PacingReport takes the first of two runs as
        // its yardstick.
        var (seed, modes) = arguments switch
        {
            [] => (1, new[] { false, true }),
            [var number] => (SeedOf(number), [false, true]),
            [var number, "without"] => (SeedOf(number), [false]),
            [var number, "with"] => (SeedOf(number), [true]),
            _ => throw new UsageException(),
        };

        List<Playthrough> runs = [.. modes.Select(watchesAdverts => Play(seed, watchesAdverts))];
        return PacingReport.PrintTargets(runs) ? 0 : 1;
    }

    private static int SeedOf(string text) => int.TryParse(text, out var seed) ? seed : throw new UsageException();

    private static Playthrough Play(int seed, bool watchesAdverts)
    {
        var watch = Stopwatch.StartNew();
        using var game = TestGame.Start(seed: seed);
        var player = new SensiblePlayer(game, watchesAdverts);
        var diary = player.Diary;

        PacingReport.PrintHeading(seed, watchesAdverts);
        foreach (var colony in AscendSettings.Instance.Ascends)
        {
            player.PlayUntil(() => game.Ascends.IsAscendCompleted(colony.Id));
            PacingReport.PrintColony(colony, diary, game.Service<BuildService>().GetTotalStars());
        }

        // Counted once the last colony is completed, so the next wait ends when a further stage
        // enters the diary. The sign is looked for right then, before the player plays on.
        var stagesAtLastBoss = diary.Stages.Count;
        player.PlayUntil(() => diary.Stages.Count > stagesAtLastBoss);
        var goesOn = game.IsShown("Next/ComingSoon");
        player.PlayUntil(() => player.OwnsEverything);

        // For example, 36000 seconds of game time played in 60 seconds print as 600 times.
        Console.WriteLine($"{diary.Adverts} adverts; played in {watch.Elapsed.TotalSeconds:0} s, "
            + $"{diary.Now / watch.Elapsed.TotalSeconds:0} times as fast as real time.\n");
        // The last wait has just ended, so the diary's present time is when the player came to own
        // everything.
        return new Playthrough(watchesAdverts, diary, goesOn, OwnedEverythingAt: diary.Now);
    }
}

/// <summary>A campaign played to its end. <paramref name="GoesOn"/>: a further stage was won, under the coming-soon sign.</summary>
internal sealed record Playthrough(bool WatchedAdverts, PlayDiary Diary, bool GoesOn, double OwnedEverythingAt);
