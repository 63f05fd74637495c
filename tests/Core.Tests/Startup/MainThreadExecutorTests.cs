/*
 * Checks the executor that runs callbacks on the main thread, and the sequences that run on it.
 * Each test queues work and then steps the engine, so it decides in which frame something happens.
 * Callbacks write names into a shared list, whose order is compared.
 */
namespace Nestwick.Core.Tests;

public sealed class MainThreadExecutorTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly MainThreadExecutor _executor;
    private readonly List<string> _calls = [];

    public MainThreadExecutorTests()
    {
        _executor = _engine.Add(new MainThreadExecutor());
        var wrapper = new ServiceWrapper(typeof(MainThreadExecutor), _executor);
        // The executor is registered and initialised as a service because Sequence.Create is not
        // handed one and the sequence tests depend on it.
        ServicesManager.Instance.RegisterService(wrapper.Type, wrapper);
        _engine.Await(wrapper.InitializeService(10));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_pass_survives_a_throwing_callback_and_leaves_what_it_posts_to_the_next()
    {
        // Posted first, yet it runs last in the frame, since it waits until the update is over.
        _executor.ExecuteAfterFrameUpdate(Call("late"));
        _executor.ExecuteOnNextFrame(() => throw new InvalidOperationException("Oops"));
        _executor.ExecuteOnNextFrame(() => _executor.ExecuteOnNextFrame(Call("next")));
        // Posted from a pool thread to show that the callback still runs on the main thread.
        // Waiting for the task makes sure it is queued before the step.
        Task.Run(() => _executor.ExecuteOnNextFrame(() => _calls.Add($"main: {MainThread.IsCurrent}"))).Wait();

        _engine.Step();
        Assert.Equal(["main: True", "late"], _calls);
        _engine.Step();
        Assert.Equal("next", _calls[^1]);
        _engine.ExpectError("Oops");
    }

    [Fact]
    public void Focus_callbacks_run_one_shots_first_and_end_with_a_reset()
    {
        _executor.ExecuteOnEachFocusChange(focus => _calls.Add($"each {focus}"));
        _executor.ExecuteOnNextFocusChange(focus => _calls.Add($"once {focus}"));
        _engine.SetFocus(false);
        _engine.SetFocus(true);
        _executor.ResetService();
        _engine.SetFocus(false);

        // The third focus change leaves no entry, because the reset has removed the repeated
        // callback as well.
        Assert.Equal(["once False", "each False", "each True"], _calls);
    }

    [Fact]
    public void A_rerouted_task_passes_on_its_result_or_its_fault_no_earlier_than_the_next_frame()
    {
        var result = _executor.RunTask(Task.FromResult(7));
        var fault = _executor.RunTask(BackgroundWork.Run(() => throw new TimeoutException()));

        // The task given in is already complete, but its result is passed on only once a frame has
        // run.
        Assert.False(result.IsCompleted);
        Assert.Equal(7, _engine.Await(result));
        Assert.Throws<TimeoutException>(() => _engine.Await(fault));
    }

    /// <summary>
    /// Undisturbed, three passes of one second and two pauses of 0.5 make 4 seconds. Stop, called
    /// at 0.5, lets the current pass finish with b. StopNow skips b, but the delay in progress
    /// still runs out, so that case also ends at 1.
    /// </summary>
    [Theory]
    [InlineData(null, "ababab", 4)]
    [InlineData(false, "ab", 1)]
    [InlineData(true, "a", 1)]
    public void A_sequence_repeats_until_it_is_done_or_stopped(bool? stopsNow, string calls, double seconds)
    {
        var sequence = Sequence.Create().AddAction(Call("a")).AddDelay(1).AddFrameDelay(0).WaitUntil(null).AddAction(Call("b"));
        sequence.RunRepeat(3, repeatRate: 0.5f);
        Assert.Equal(["a"], _calls);

        _engine.Wait(0.5);
        if (stopsNow is { } now)
            (now ? sequence.StopNow : (Action)sequence.Stop)();
        // The sequence is still running here, so this call starts nothing and adds no calls to the
        // list.
        sequence.Run();
        _engine.WaitUntil(() => !sequence.IsRunning);

        Assert.Equal(calls, string.Concat(_calls));
        Assert.Equal(seconds, Time.Now, tolerance: 0.2);
    }

    [Fact]
    public void An_empty_endless_sequence_lets_the_frame_go_on_and_ends_with_the_executors_routines()
    {
        var sequence = Sequence.Create().RunRepeat(Sequence.Forever);
        // If an empty pass did not give way to the next frame, this step would never return.
        _engine.Step(3);
        Assert.True(sequence.IsRunning);
        _executor.StopAllRoutines();
        Assert.False(sequence.IsRunning);
    }

    private Action Call(string name) => () => _calls.Add(name);
}
