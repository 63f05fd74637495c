/*
 * Checks the engine's frame loop: the order of component callbacks, scene loading, routines,
 * alarms, background work, clocks, shutdown, transforms and destruction. A test sets up objects,
 * advances the engine by steps or seconds, and compares the outcome with what it expects. Most of
 * the evidence gathers in one list of calls, written by Recorder components and by callbacks.
 * Calls reads that list and empties it, so a second check sees just what happened since the first.
 */
namespace Nestwick.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so engine and list start fresh, and Dispose
    /// shuts the engine down afterwards.
    /// </summary>
    private readonly TestEngine _engine = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_scene_wakes_as_a_whole_by_execution_order_and_inactive_objects_wait()
    {
        SceneObject? sleeper = null;
        // Listed with "late" before "early", so the order expected below can only come from the
        // execution order.
        Scenes.Register("Garden", () => [Spy("late"), Spy("early", order: -1), sleeper = Spy("sleeper").Inactive()]);

        _engine.Await(Scenes.Load("Garden"));
        // Each phase finishes for the whole scene before the next one begins: "late" is awake
        // before "early" is enabled.
        Assert.Equal("early wake, late wake, early enable, late enable, early start, late start, early update, late update", Calls());

        sleeper!.Active = true;
        // Destroy takes effect at the end of the frame. The sleeper still starts and updates in
        // the next step, and is then disabled and destroyed.
        sleeper.Destroy();
        Assert.True(sleeper.Exists());
        _engine.Step();
        Assert.False(sleeper.Exists());
        Assert.Equal(
            "sleeper wake, sleeper enable, sleeper start, early update, late update, sleeper update, sleeper disable, sleeper destroy",
            Calls());
    }

    [Fact]
    public void An_object_that_comes_back_on_updates_after_the_others_of_its_order()
    {
        var first = _engine.Add(Spy("first"));
        // Added out of order on purpose: "middle" and "last" come before "second" and "third",
        // which share order 0 with "first".
        foreach (var (name, order) in new[] { ("middle", 1), ("last", 2), ("second", 0), ("third", 0) })
            _engine.Add(Spy(name, order));
        _engine.Step();
        _calls.Clear();

        first.Active = false;
        _engine.Step();
        first.Active = true;
        _calls.Clear();
        _engine.Step();
        // Coming back puts "first" behind its equals of order 0 but still ahead of orders 1 and 2.
        Assert.Equal("second, third, first, middle, last", string.Join(", ", Updates()));

        IEnumerable<string> Updates() =>
            _calls.Where(call => call.EndsWith(" update", StringComparison.Ordinal)).Select(call => call[..^" update".Length]);
    }

    [Fact]
    public void A_single_load_spares_kept_objects_and_a_failed_one_spares_everything()
    {
        var (kept, plain) = (Scenes.Keep(new SceneObject("Kept")), _engine.Add(new SceneObject("Plain")));
        Scenes.Register("Next", () => [], buildIndex: 1);

        // The failure surfaces when the load is awaited, and the objects of the current scene must
        // not have been cleared by then.
        Assert.Throws<ContentException>(() => _engine.Await(Scenes.Load("Nowhere")));
        Assert.True(plain.Exists());

        // Loaded by its build index this time, not by name.
        _engine.Await(Scenes.Load(1));
        Assert.Equal((true, false, "Next"), (kept.Exists(), plain.Exists(), Scenes.Active.Name));
    }

    [Fact]
    public void An_error_in_one_callback_is_logged_and_the_frame_goes_on()
    {
        _engine.Add(new Faulty());
        _engine.Add(Spy("next"));
        _engine.Step();
        _engine.ExpectError("broken");
        // Faulty was added first and throws in its update, yet the component after it still gets
        // its own.
        Assert.EndsWith("next update", Calls());
    }

    [Fact]
    public void A_routine_starts_at_once_follows_its_clocks_and_dies_with_its_object()
    {
        var owner = _engine.Add(new Idle());
        Time.Scale = 0.5f;
        owner.StartRoutine(Story());
        // No step has run yet: StartRoutine itself runs the routine up to its first wait.
        Assert.Equal("began", Calls());

        _engine.Wait(3.1);
        // At half speed one real second ends at 1, and the game second after it takes two real
        // ones, so it ends at 3.
        Assert.Equal("real at 1, game at 3", Calls());

        owner.Object.Active = false;
        // Switching the object off ends the routine at once, and its finally block runs without
        // another step.
        Assert.Equal("cleaned up", Calls());

        IEnumerator<Wait> Story()
        {
            try
            {
                _calls.Add("began");
                yield return Wait.For(Pause(Wait.RealSeconds(1), "real"));
                yield return Wait.For(Pause(Wait.Seconds(1), "game"));
                // A wait that can't end by itself, so the clean-up has to come from the object
                // being switched off.
                yield return Wait.Until(() => false);
            }
            finally
            {
                _calls.Add("cleaned up");
            }
        }

        IEnumerator<Wait> Pause(Wait wait, string name)
        {
            yield return wait;
            _calls.Add($"{name} at {Math.Round(Time.Real, 3)}");
        }
    }

    [Fact]
    public void An_alarm_rings_where_a_routine_started_with_it_would_and_is_set_again_or_called_off_without_allocating()
    {
        var host = _engine.Add(new Idle());
        var alarm = new Alarm(host, () => _calls.Add($"alarm at {Time.Frame}"));
        host.StartRoutine(Pause());
        alarm.Set(1);
        _engine.Wait(1.5);
        // The routine's entry comes first and the alarm's last. Once the word is swapped they must
        // be equal, which means the same frame.
        Assert.Equal(_calls[0].Replace("routine", "alarm"), _calls[^1]);
        Assert.Equal(2, _calls.Count);

        alarm.Set(1);
        _engine.Wait(0.5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Set again after half a second, so it is due at 1.5 and no longer at 1. The wait below
        // ends at 1.25, past the old time, and nothing may have rung.
        alarm.Set(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _engine.Wait(0.75);
        Assert.Equal(2, _calls.Count);

        before = GC.GetAllocatedBytesForCurrentThread();
        alarm.Cancel();
        alarm.Set(0.5);
        // Ends cancelled, so the two seconds waited below pass without a ring.
        alarm.Cancel();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        _engine.Wait(2);
        Assert.Equal(2, _calls.Count);

        host.StopAllRoutines();
        // Stopping the host's routines beforehand must not keep a newly set alarm from ringing.
        alarm.Set(0.5);
        _engine.Wait(1);
        Assert.Equal(3, _calls.Count);

        IEnumerator<Wait> Pause()
        {
            yield return Wait.Seconds(1);
            _calls.Add($"routine at {Time.Frame}");
        }
    }

    [Fact]
    public void Repeated_work_runs_once_at_a_time_off_the_main_thread_and_its_rounds_allocate_nothing_there()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var (rounds, allocated) = (0, new long[3]);
        var work = new RepeatedWork<int>(() =>
        {
            // Keeps the work busy long enough for the second TryStart to find it running and be
            // refused.
            Thread.Sleep(20);
            // Handing back the worker's thread number lets the completion check both sides: work
            // off the main thread, result on it. A round that breaks this adds 100 instead of 1
            // and spoils the count.
            return Environment.CurrentManagedThreadId;
        }, thread => rounds += thread != mainThread && Environment.CurrentManagedThreadId == mainThread ? 1 : 100);

        for (var round = 0; round < allocated.Length; round++)
        {
            var (before, clock) = (GC.GetAllocatedBytesForCurrentThread(), Time.Real);
            Assert.True(work.TryStart());
            Assert.False(work.TryStart());
            // Waits for the work and delivers its result without advancing the clock, as the
            // unchanged Time.Real below shows.
            _engine.Host.Settle();
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal((round + 1, false, clock), (rounds, work.IsRunning, Time.Real));
        }
        // The first round is left out because it may allocate while warming up.
        Assert.Equal([0, 0], allocated[1..]);
    }

    [Fact]
    public void A_stall_is_clamped_for_the_game_but_not_for_real_delays()
    {
        // Five seconds on either clock: Delay counts real milliseconds, After counts scaled
        // seconds.
        var (real, scaledIsOver) = (Time.Delay(5000), false);
        Time.After(5, () => scaledIsOver = true);
        _engine.Skip(60);
        // One frame of 60 seconds counts as MaxDelta for the game, so the scaled timer is still
        // pending while the real delay is over.
        Assert.Equal((Time.MaxDelta, true, false), (Time.Delta, real.IsCompleted, scaledIsOver));
    }

    [Fact]
    public void Closing_loses_focus_again_quits_waits_two_seconds_at_most_and_flushes_last()
    {
        // Focus is lost before the handler is attached, so the "focus False" recorded later was
        // raised again by the closing.
        _engine.SetFocus(false);
        Application.FocusChanged += hasFocus => _calls.Add($"focus {hasFocus}");
        Application.Quitting += () =>
        {
            Application.HoldQuit(Upload());
            // A task that doesn't finish, so that quitting has to give up on it after two seconds.
            Application.HoldQuit(Time.Delay(-1));
        };
        Application.Flushing += () => _calls.Add($"flush at {Math.Round(Time.Real, 1)}");

        _engine.RestartEngine();

        Assert.Equal("focus False, flush at 2", Calls());
        // Upload needed half a second, which lies within the limit, so its value was written
        // before the flush.
        Assert.Equal(1, Preferences.GetInt("uploaded"));

        static async Task Upload()
        {
            await Time.Delay(500);
            Preferences.SetInt("uploaded", 1);
        }
    }

    [Fact]
    public void World_transforms_follow_the_parent_and_survive_reparenting()
    {
        var child = new SceneObject("Child").At(0, 0, 1);
        var parent = new SceneObject("Parent", child).At(10, 0, 0).Scaled(2);
        // The parent's scale of 2 doubles the child's offset of 1 along Z, and its position adds
        // 10 along X.
        Assert.Equal(new Vector3(10, 0, 2), child.Position);

        // The parent now faces along X, which swings the child from (10, 0, 2) to (12, 0, 0).
        // Those are the values that must survive the new parent.
        parent.LookAt(new Vector3(20, 0, 0));
        child.SetParent(new SceneObject("Other").At(1, 1, 1).Rotated(30, 40, 50), keepWorld: true);

        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Right, child.Forward) < 1e-4f);
        // Keeping the child in place must not have turned the new parent.
        Assert.True(Vector3.Distance(new Vector3(30, 40, 50), child.Parent!.EulerAngles) < 1e-2f);
    }

    /// <summary>A delivery destroys a dozen pieces of food at once.</summary>
    [Fact]
    public void A_tree_is_destroyed_from_the_top_down_and_without_allocating_once_warm()
    {
        Scenes.Keep(new SceneObject("Root", Spy("a"), new SceneObject("b", Spy("c"), Spy("d")), Spy("e")).With(new Recorder(_calls, 0)))
            .DestroyNow();
        // Parents come before their children and siblings keep their order, on the way out as on
        // the way in.
        Assert.Equal("Root wake, a wake, c wake, d wake, e wake, Root enable, a enable, c enable, d enable, e enable, "
            + "Root disable, a disable, c disable, d disable, e disable, "
            + "Root destroy, a destroy, c destroy, d destroy, e destroy", Calls());

        SceneObject Piece() => Scenes.Keep(new SceneObject("Piece", new SceneObject("Look").With(new Idle())).With(new Idle()));
        var (first, second) = (Piece(), Piece());
        // The first piece warms up the path, so that the second can be measured without one-time
        // allocations.
        first.DestroyNow();
        var before = GC.GetAllocatedBytesForCurrentThread();
        second.DestroyNow();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(second.Exists() || second.Children[0].Exists());
    }

    /// <summary>
    /// An object whose recorder writes its name and the callback to the shared list. A lower order
    /// runs earlier.
    /// </summary>
    private SceneObject Spy(string name, int order = 0) => new SceneObject(name).With(new Recorder(_calls, order));

    /// <summary>
    /// Returns the entries so far as one text and clears them.
    /// </summary>
    private string Calls()
    {
        var text = string.Join(", ", _calls);
        _calls.Clear();
        return text;
    }

    private sealed class Idle : Component;

    private sealed class Faulty : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken");
    }

    private sealed class Recorder(List<string> calls, int order) : Component
    {
        public override int ExecutionOrder => order;

        protected override void OnWake() => calls.Add($"{Object.Name} wake");
        protected override void OnEnable() => calls.Add($"{Object.Name} enable");
        protected override void OnStart() => calls.Add($"{Object.Name} start");
        protected override void OnUpdate() => calls.Add($"{Object.Name} update");
        protected override void OnDisable() => calls.Add($"{Object.Name} disable");
        protected override void OnDestroy() => calls.Add($"{Object.Name} destroy");
    }
}
