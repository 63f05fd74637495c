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

    /// <summary>The frame rate is promised at the size that the window opens at; a larger window must keep to the memory alone.</summary>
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
        Judge(card, colony.Frames, isUsual);
        var minimised = 100 * game.MinimiseFor(MinimisedFor);
        if (isUsual)
            card.AtMost("minimised, of one core", minimised, 5, "%");
        else
            Scorecard.Note("minimised, of one core", minimised, "%");

        var fight = game.Await<FightFrames>();
        Scorecard.Heading($"{size.Width}x{size.Height}, the largest fight: {fight.Fighters} fighters and the last boss");
        Judge(card, fight.Frames, isUsual);

        Scorecard.Heading($"{size.Width}x{size.Height}, the process, with the backend inside");
        card.AtMost("resident at its peak", game.Await<PeakMemory>().Megabytes, 300, "MB");
    }

    private static void Judge(Scorecard card, FrameFigures frames, bool isJudged)
    {
        if (!isJudged)
        {
            Scorecard.Note("frames a second", frames.Rate, "");
            Scorecard.Note("the renderer's own work, mean", frames.Driver, "ms");
            Scorecard.Note("update, layout and preparing, mean", frames.Step + frames.Prepare, "ms");
            return;
        }

        card.AtLeast("frames a second", frames.Rate, LeastFrameRate, "");
        Scorecard.Note("update and layout, mean", frames.Step, "ms");
        Scorecard.Note("preparing the draw, mean", frames.Prepare, "ms");
        Scorecard.Note("the renderer's own work, mean", frames.Driver, "ms");
        Scorecard.Note("triangles a frame, mean", frames.Triangles / 1000, "k");
        var ours = frames.Step + frames.Prepare;
        card.AtMost("update, layout and preparing, of a frame's work", 100 * ours / (ours + frames.Driver), 20, "%");
        Scorecard.Note("from frame to frame, median", frames.Median, "ms");
        card.AtMost("from frame to frame, 99th percentile", frames.Percentile99, 2 * frames.Median, "ms");
        Scorecard.Note("from frame to frame, longest", frames.Longest, "ms");
        card.AtMost($"frames that allocate, of {frames.Quiet} without delivery or click", frames.QuietAllocating, 0, "");
    }
}
