namespace Nestwick.Bench;

/// <summary>Measures the busiest scenes of the shipped game in its window, and then the simulation alone.</summary>
internal static class FramesBenchmark
{
    /// <summary>The loop aims at 60 and never runs ahead, so its rate is judged to the nearest frame.</summary>
    private const double LeastFrameRate = 59.5;

    private static readonly TimeSpan MinimisedFor = TimeSpan.FromSeconds(6);

    /// <summary>The window's size on the bench's display, where it opens at its preferred height.</summary>
    private static readonly (int Width, int Height) UsualSize = (540, 960);

    public static int Run(string[] arguments)
    {
        if (arguments is not ([] or ["window" or "headless"]))
            throw new UsageException();

        var card = new Scorecard();
        if (arguments is not ["headless"])
            MeasureWindow(card);
        if (arguments is not ["window"])
            HeadlessSpeed.Measure(card);
        return card.Close();
    }

    private static void MeasureWindow(Scorecard card)
    {
        Measure(card, UsualSize);
        Measure(card, (1080, 1920));
    }

    /// <summary>
    /// The window is measured at the size that it opens at, and at that of the screen's layout, where the world is drawn smaller.
    /// </summary>
    private static void Measure(Scorecard card, (int Width, int Height) size)
    {
        var isUsual = size == UsualSize;
        using var game = new ShippedGame();
        game.Start(Script.ReachLastColony).Await<SaveReady>();
        game.Start(Script.PlayBusiestScenes).Await<AntsMoving>();
        if (!isUsual)
            game.Resize(size.Width, size.Height);

        var colony = game.Await<ColonyFrames>();
        Scorecard.Heading(
            $"{size.Width}x{size.Height}, {ShippedGame.CoresInUse}: a stage change, then {colony.Ants} ants on {colony.Pieces} pieces");
        Judge(card, colony.Frames);
        card.AtMost("minimised, of one core", 100 * game.MinimiseFor(MinimisedFor), 5, "%");

        var fight = game.Await<FightFrames>();
        Scorecard.Heading($"{size.Width}x{size.Height}, the largest fight: {fight.Fighters} fighters and the last boss");
        Judge(card, fight.Frames);

        Scorecard.Heading($"{size.Width}x{size.Height}, the process, with the backend inside");
        var memory = game.Await<PeakMemory>();
        card.AtMost("resident at its peak", memory.Megabytes, 300, "MB");
        Scorecard.Note("resident at the end", memory.ResidentMegabytes, "MB");
        Scorecard.Note("of it private, not shared with other processes", memory.PrivateMegabytes, "MB");
    }

    private static void Judge(Scorecard card, FrameFigures frames)
    {
        card.AtLeast("frames a second", frames.Rate, LeastFrameRate, "");
        Scorecard.Note("update and layout, mean", frames.Step, "ms");
        Scorecard.Note("preparing the draw, mean", frames.Prepare, "ms");
        Scorecard.Note("the renderer's own work, mean", frames.Driver, "ms");
        Scorecard.Note("of it waiting for the second drawing thread", frames.Waited, "ms");
        Scorecard.Note("the second drawing thread's work, mean", frames.Shared, "ms");
        Scorecard.Note("triangles a frame, mean", frames.Triangles / 1000, "k");

        // The renderer's work on the second thread counts as its own, in place of the time that the game's thread waited for it.
        var ours = frames.Step + frames.Prepare;
        var renderer = frames.Driver - frames.Waited + frames.Shared;
        card.AtMost("update, layout and preparing, of a frame's work", 100 * ours / (ours + renderer), 20, "%");
        Scorecard.Note("from frame to frame, median", frames.Median, "ms");
        card.AtMost("from frame to frame, 99th percentile", frames.Percentile99, 2 * frames.Median, "ms");
        Scorecard.Note("from frame to frame, longest", frames.Longest, "ms");
        card.AtMost($"frames that allocate, of {frames.Quiet} without delivery or click", frames.QuietAllocating, 0, "");
        if (frames.QuietAllocating > 0)
            Scorecard.Note("the most that one of them allocated", frames.MostAllocated, "bytes");
    }
}
