/*
 * Checks how GamePerformanceTracker gathers CPU, RAM and frame figures for each context, stores
 * them through DataCacheLocal and reports them as game_performance events at the following start.
 * Sampler takes the place of the system's readings, so every expected figure can be worked out by
 * hand; it must be provided in the configure callback, before the game's services ask for it.
 * Other tests cover the stored format, the allocations of a save and the overlay.
 */
namespace Nestwick.Analytics.Tests;

public sealed class PerformanceTests
{
    [Fact]
    public void A_run_is_reported_at_the_next_start_with_revisits_merged_and_failed_readings_left_out()
    {
        var sampler = new Sampler { Cpu = 10 };
        using var game = TestGame.Start(configure: () => Facilities.Provide<ISystemPerformanceController>(sampler));
        game.AllowErrors("Failed to retrieve cpu usage");
        var tracker = game.Service<GamePerformanceTracker>();

        Visit("fight", cpu: 30, frameSeconds: 1 / 20.0);
        Visit("map", cpu: CPUUsage.FailedReading, frameSeconds: 1 / 60.0);
        Visit("fight", cpu: 20, frameSeconds: 1 / 40.0);
        tracker.SetNewContext("brief");

        // ToDictionary throws on a repeated key, so two separate reports for "fight" would already
        // fail here.
        var reports = game.EventsOfNextStart().Called("game_performance").ToDictionary(item => item.Parameters.ValueOf("context")!);
        // Each reading taken in "map" failed, and "brief" was entered right before the quit, so
        // neither has figures worth a report.
        Assert.DoesNotContain("map", reports.Keys);
        Assert.DoesNotContain("brief", reports.Keys);
        var fight = reports["fight"].Parameters;
        Assert.Equal(("30", "100", "0"), (fight.ValueOf("max_cpu_usage"), fight.ValueOf("avg_ram"), fight.ValueOf("low_cpu_percent")));
        // Five seconds at 20 frames a second give 100 slow frames, and five at 40 give 200 more.
        // That is 100 / 300 slow, and 300 frames in 10 seconds for the average of 30 below.
        Assert.Equal(1 / 3.0, Json.Read<double>(fight.ValueOf("slow_frame_rate")!), 0.02);
        Assert.Equal(30, Json.Read<double>(fight.ValueOf("avg_fps")!), 0.5);
        // The record must be gone once reported, or a later start would send it again.
        Assert.False(game.Service<DataCacheLocal>().HasDataKey(GamePerformanceTracker.LOCAL_EVENT__DATA_KEY));

        // The reading and the frame length are set before the context changes, so the new context
        // never gathers values of the one before.
        void Visit(string context, float cpu, double frameSeconds)
        {
            (sampler.Cpu, game.FrameSeconds) = (cpu, frameSeconds);
            tracker.SetNewContext(context);
            game.Wait(5);
        }
    }

    /// <summary>The figures are saved every minute of play, in a frame that must allocate nothing.</summary>
    [Fact]
    public void The_figures_saved_in_play_are_stored_as_their_object_would_be_and_their_frame_allocates_nothing_once_warm()
    {
        using var game = TestGame.Start(configure: () => Facilities.Provide<ISystemPerformanceController>(new Sampler { Cpu = 10 }));
        var (tracker, store) = (game.Service<GamePerformanceTracker>(), game.Service<DataCacheLocal>());
        var allocated = new long[3];
        for (var round = 0; round < allocated.Length; round++)
        {
            game.Wait(5);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Passing the whole interval as the elapsed time makes the save due within this very
            // call, where the allocation can be measured.
            tracker.OnUpdate(GamePerformanceTrackerConfig.Instance.SaveEventsInterval);
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Gives the last save time to reach the disk, since the file is read directly below.
        game.Wait(3);

        // Round 0 warms the code and its buffers up and is left out.
        Assert.Equal([0, 0], allocated[1..]);
        var saved = File.ReadAllText(Path.Combine(FileStorage.StoragePath, GamePerformanceTracker.LOCAL_EVENT__DATA_KEY));
        var figures = store.GetObject<ContextPerformanceDto>(GamePerformanceTracker.LOCAL_EVENT__DATA_KEY)!;
        Assert.Equal(GamePerformanceTracker.DEFAULT_CONTEXT, Assert.Single(figures.Contexts!).Name);
        // Storing the object that was read back must give the same text, which shows that the save
        // in play writes just what ordinary serialisation does.
        Assert.True(store.SetObject("rewritten", figures));
        Assert.Equal(saved, store.GetStringFromFile("rewritten"));
    }

    [Fact]
    public void An_older_record_has_one_count_for_both_kinds_of_reading()
    {
        var context = Json.Read<Context>("""{"_name":"old","_gatherCount":4}""")!;
        // The single count of 4 stands for both kinds of reading, and writing the context again
        // drops the old name.
        Assert.Equal((4, 4), (context.CpuReadings, context.RamReadings));
        Assert.DoesNotContain("_gatherCount", Json.Write(context));
    }

    [Fact]
    public void The_overlay_shows_live_readings_and_remembers_its_switch()
    {
        using var game = TestGame.Start(configure: () =>
        {
            InGameEditor.IsAvailable = true;
            Facilities.Provide<ISystemPerformanceController>(new Sampler { Cpu = 30 });
        });
        Assert.False(game.IsShown("PerfUI"));

        Scenes.Find<GamePerformanceTrackerCommands>()!.IsPerfUiVisible = true;
        // The switch is only set before the relaunch, so an overlay in the new run can come only
        // from the remembered value.
        game.Relaunch().Wait(3);

        Assert.Equal(("CPU : 30.00 %", "RAM : 100.00 MB / 8192.00 MB"), (game.TextOf("Readings/Cpu"), game.TextOf("Readings/Ram")));
        Assert.Equal(new Color(1, 0, 0), game.Find("Readings/Cpu").Require<Label>().Color);
    }

    private sealed class Sampler : ISystemPerformanceController
    {
        public float Cpu { get; set; }
        public int CoreNumber => 8;
        public float TotalRam => 8192;

        /// <summary>
        /// Answers within the call itself. A failed reading travels this way too, as the value
        /// CPUUsage.FailedReading, and onFailure is never used.
        /// </summary>
        public void GetCpuUsage(Action<float>? onSuccess, Action<string>? onFailure) => onSuccess?.Invoke(Cpu);

        public void GetRamUsage(Action<float>? onSuccess, Action<string>? onFailure) => onSuccess?.Invoke(100);
    }
}
