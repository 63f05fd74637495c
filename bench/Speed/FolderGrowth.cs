namespace Nestwick.Bench;

/// <summary>
/// The data folder over hours of headless play: the device's part and the backend's, each by what fills it. Every part must level
/// off, so the last hours may add little.
/// </summary>
internal static class FolderGrowth
{
    private const int DefaultHours = 10;

    /// <summary>What the last half of the hours may add to the whole folder.</summary>
    private const double MostLateGrowthKilobytes = 256;

    private static readonly string[] WayOn = ["DeclineButton", "CollectButton", "AcceptAllButton"];

    public static int Run(string[] arguments)
    {
        var hours = arguments switch
        {
            [] => DefaultHours,
            [var text] when int.TryParse(text, out var count) && count > 0 => count,
            _ => throw new UsageException(),
        };

        var card = new Scorecard();
        // Past the tutorials, where play goes on by itself from stage to stage, as in the headless speed trial.
        using var game = TestGame.Start(_ => Campaign.ReachLastStages(left: 1));
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: true);
        var backend = game.Server.Options.DataFolder;
        Scorecard.Heading($"The data folder over {hours} hours of play, in kilobytes");
        var totals = new List<double>();
        for (var hour = 1; hour <= hours; hour++)
        {
            Play(game, 3600);
            game.Host.Settle();
            var parts = Parts(game.DataFolder, "device").Concat(Parts(backend, "backend")).ToList();
            Scorecard.Remark($"hour {hour}: " + string.Join(", ", parts.Select(part => $"{part.Name} {part.Kilobytes:0}")));
            totals.Add(parts.Sum(part => part.Kilobytes));
        }

        Scorecard.Note("the whole folder at the end", totals[^1], "KB");
        card.AtMost("added in the last half of the hours", totals[^1] - totals[(hours - 1) / 2], MostLateGrowthKilobytes, "KB");
        var drafts = Directory.EnumerateFiles(game.DataFolder, "*.writing", SearchOption.AllDirectories).Count();
        card.AtMost("drafts left behind", drafts, 0, "");
        return card.Close();
    }

    private static void Play(TestGame game, double seconds)
    {
        for (var end = game.Clock.Seconds + seconds; game.Clock.Seconds < end; game.Run(1))
        {
            if (WayOn.FirstOrDefault(game.CanTap) is { } button)
                game.Tap(button);
            if (game.Collect.CurrentState == CollectState.PAUSED && game.CanTap("CollectTab"))
                game.Tap("CollectTab");
            game.Traffic.Forget();
        }
    }

    /// <summary>Each folder within, each large file, and the small files together.</summary>
    private static IEnumerable<(string Name, double Kilobytes)> Parts(string folder, string name)
    {
        var root = new DirectoryInfo(folder);
        var large = root.GetFiles().ToLookup(file => file.Length > 64 << 10);
        yield return ($"{name} small files", large[false].Sum(file => file.Length) / 1024.0);
        foreach (var file in large[true])
            yield return ($"{name}/{file.Name}", file.Length / 1024.0);
        foreach (var inner in root.GetDirectories())
            yield return ($"{name}/{inner.Name}/",
                inner.EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length) / 1024.0);
    }
}
