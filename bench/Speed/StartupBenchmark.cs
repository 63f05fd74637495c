/*
 * Starts the game once as a new player, which also leaves the save in the last colony, then
 * repeatedly from that save, and judges the slowest of those starts.
 */
namespace Nestwick.Bench;

/// <summary>Times starts of the shipped game, from the launch of its process.</summary>
internal static class StartupBenchmark
{
    private const int Starts = 5;

    public static int Run(string[] arguments)
    {
        if (arguments is not [])
            throw new UsageException();

        using var game = new ShippedGame();
        var card = new Scorecard();

        Scorecard.Heading("A new player, with no shaders cached");
        card.AtMost("first frame", game.Start(Script.ReachLastColony).Await<FirstFrame>().Seconds, 1, "s");
        // The next start closes this run, so the save must be ready first.
        game.Await<SaveReady>();

        // The list makes the starts happen once, here; left lazy, each Max below would launch the
        // game five times again.
        var starts = Enumerable.Range(0, Starts)
            .Select(_ => (Frame: game.Start(Script.Return).Await<FirstFrame>().Seconds, Ants: game.Await<AntsMoving>().Seconds))
            .ToList();
        Scorecard.Heading($"A player returning to the last colony, the slowest of {Starts} starts");
        card.AtMost("first frame", starts.Max(start => start.Frame), 1, "s");
        card.AtMost("splash gone and ants moving", starts.Max(start => start.Ants), 5, "s");
        return card.Close();
    }
}
