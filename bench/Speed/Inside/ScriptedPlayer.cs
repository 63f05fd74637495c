/*
 * Drives the game through its own buttons and services, and reports to the bench outside at each
 * milestone. Follow picks the script; the steps wait on the observer's conditions, on taps or on
 * plain delays. ReachLastColony prepares the save from which the other two scripts start. In
 * PlayBusiestScenes the order of reports matters, because the bench awaits them in turn and
 * minimises the window between the colony's and the fight's.
 */
using System.Globalization;
using System.Diagnostics;

namespace Nestwick.Bench;

/// <summary>Plays a script in the game's own process. The test harness is not there: only what ships is.</summary>
internal sealed class ScriptedPlayer(Observer game, long launch)
{
    private const int CrowdSeconds = 15, FightSeconds = 10, FightEntranceSeconds = 3;

    private static CollectService Collect => ServicesManager.Instance.Require<CollectService>();
    private static AntsManager Ants => Scenes.Find<AntsManager>()!;

    /// <summary>
    /// The caller drops this task, so a failure has to be handled here. Quitting lets the bench see
    /// that the process has exited and stop waiting for a report.
    /// </summary>
    public async Task Follow(Script script)
    {
        try
        {
            await (script switch
            {
                Script.ReachLastColony => ReachLastColony(),
                Script.Return => Return(),
                _ => PlayBusiestScenes(),
            });
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Application.Quit();
        }
    }

    private static Task Seconds(double seconds) => Time.Delay(TimeSpan.FromSeconds(seconds));

    private Task Loaded() => game.Until(() => Scenes.Find<PersistentSceneLogic>() is { HasFinished: true });

    private Task Reach(CollectState state)
    {
        // Looked up once, because the condition is tested at every update while frames may be
        // being recorded.
        var collect = Collect;
        return game.Until(() => collect.CurrentState == state);
    }

    private async Task CollectWin()
    {
        // The game may ask for a rating first.
        while (await game.Tap("DeclineButton", "CollectButton") != "CollectButton") { }
    }

    private async Task ReachLastColony()
    {
        await game.Tap("AcceptAllButton");
        await Loaded();
        // PlayBusiestScenes uses up both stages: it plays one to its end, and completes the other
        // to get to the boss.
        Campaign.ReachLastStages(left: 2);
        Observer.Report(new SaveReady());
    }

    private async Task Return()
    {
        await Loaded();
        var workers = Ants.Workers;
        await game.Until(() => workers.Any(ant => ant.State == AntBehaviorState.GOING_TO_FOOD));
        // The launch is the bench's own timestamp, taken just before it started the process, so
        // the runtime's start is included.
        Observer.Report(new AntsMoving(Stopwatch.GetElapsedTime(launch).TotalSeconds));
    }

    private async Task PlayBusiestScenes()
    {
        await Return();
        await ChangeToLargestFood();
        await FightLastBoss();
        // Read after both scenes, so that the peak covers them.
        using var process = Process.GetCurrentProcess();
        Observer.Report(new PeakMemory(
            process.PeakWorkingSet64 / Scorecard.Megabyte, process.WorkingSet64 / Scorecard.Megabyte, PrivateKilobytes() / 1024));
    }

    /// <summary>
    /// What of the resident memory is the process's own, not shared with others, such as the file cache's pages of libraries.
    /// </summary>
    private static double PrivateKilobytes() => File.ReadLines("/proc/self/smaps_rollup")
        .Where(line => line.StartsWith("Private_", StringComparison.Ordinal))
        .Sum(line => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture));

    private async Task ChangeToLargestFood()
    {
        // The last crumbs of a stage, so that the next one is loaded while the ants are at work.
        Collect.StageProgression = 99;
        Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: false);
        await Reach(CollectState.COLLECTING);

        // Added before the stage ends, so that the longest interval can show the cost of the
        // change; the averages wait for the crowd to have spread.
        var recording = game.Object.Add(new FrameRecording());
        await Reach(CollectState.FINISHED);
        await CollectWin();
        await Reach(CollectState.COLLECTING);
        var pieces = Collect.CurrentFoodStage!.FoodStageData.Pieces;
        var crowd = Crowd.Gather(Ants, Crowd.Size);
        await Seconds(Crowd.SecondsToSpread);
        recording.BeginSteadyPart();
        await Seconds(CrowdSeconds);
        // Finished before it is reported, since the report is what lets the bench go on to
        // minimise the window. Those frames must not enter the figures.
        Observer.Report(new ColonyFrames(Ants.Workers.Count, pieces, recording.Finish()));

        // The bench minimises the window for a while, with the crowd at work.
        await game.Until(() => !Application.IsFocused);
        // The loss of focus has to be awaited first: the window normally still has focus after the
        // report, and this wait alone would end at once.
        await game.Until(() => Application.IsFocused);
        crowd.Object.Destroy();
    }

    private async Task FightLastBoss()
    {
        Collect.CompleteStage();
        await CollectWin();
        await Seconds(FightEntranceSeconds);
        await game.Tap("FightTab");
        var fights = ServicesManager.Instance.Require<FightService>();
        foreach (var fighter in GameResourcesSettings.Instance.FighterAntsDataList.OrderByDescending(fights.GetUnitsOwned))
            fights.SelectAnt(fighter);
        await Seconds(1.5);

        // Recording from before the tap puts the fight's opening into the spread, while the steady
        // part starts three seconds later.
        var recording = game.Object.Add(new FrameRecording());
        await game.Tap("FightButton");
        await Seconds(FightEntranceSeconds);
        recording.BeginSteadyPart();
        await Seconds(FightSeconds);
        var frames = recording.Finish();
        // A fight that ended early would leave other frames in the averages. Throwing makes Follow
        // quit the game, so no fight figures are reported.
        if (Scenes.Find<FightController>() is not { Phase: FightPhase.InCombat })
            throw new InvalidOperationException("The fight did not last as long as its recording.");
        Observer.Report(new FightFrames(Scenes.FindAll<FighterBehaviour>().Count, frames));
    }
}
