/*
 * Checks the task helpers on a simulated clock: logging of background faults, polling waits,
 * retries with growing pauses, and debounced actions. Time passes only when a test calls Wait or
 * Await on the engine, so the moments at which actions run can be compared exactly. Where the
 * overlap of runs matters, the actions return tasks that the test completes by hand.
 */
namespace Nestwick.Core.Tests;

public sealed class TaskHelperTests : IDisposable
{
    /// <summary>
    /// Frames of 10 ms are fine enough for the recorded times, which are rounded to two decimals.
    /// </summary>
    private readonly TestEngine _engine = new() { FrameSeconds = 0.01 };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Only_a_fault_of_a_background_task_is_logged()
    {
        Task.CompletedTask.HandleBackgroundException();
        Task.FromCanceled(new(canceled: true)).HandleBackgroundException();
        Task.FromException(new IOException("lost")).HandleBackgroundException();

        _engine.ExpectError("lost");
        Assert.Single(_engine.Errors);
    }

    [Fact]
    public void A_wait_succeeds_is_cancelled_or_times_out_and_then_goes_on_polling()
    {
        Assert.Equal(RESPONSE_TYPE.SUCCEED, _engine.Await(TasksExtensions.WaitWhile(() => Time.Real < 1)));
        // A token cancelled beforehand gives the answer CANCELLED, while the cancellation during a
        // wait, tested next, ends the task itself as cancelled.
        Assert.Equal(
            RESPONSE_TYPE.CANCELLED, _engine.Await(TasksExtensions.WaitUntil(() => false, cancellationToken: new(canceled: true))));

        var source = new CancellationTokenSource();
        var wait = TasksExtensions.WaitUntil(() => false, 10_000, cancellationToken: source.Token);
        // Disposing also cancels, which is what ends the wait below, and a second call does no
        // harm.
        source.SafeDispose();
        source.SafeDispose();
        _engine.Wait(0.1);
        Assert.True(wait.IsCanceled);

        var polls = 0;
        var stop = new CancellationTokenSource();
        // The condition is never true and only counts its calls. The timeout ends the wait for the
        // caller but not the polling, so the count goes on rising until the token is cancelled at
        // the end.
        Assert.Equal(
            RESPONSE_TYPE.TIMED_OUT,
            _engine.Await(TasksExtensions.WaitUntil(() => ++polls < 0, timeout: 100, cancellationToken: stop.Token)));
        var pollsAtTimeout = polls;
        _engine.Wait(1);
        Assert.True(polls > pollsAtTimeout + 10);
        stop.Cancel();
    }

    [Fact]
    public void Back_off_waits_grow_to_their_ceiling_until_the_attempts_run_out()
    {
        List<double> times = [];
        var loop = new ExponentialBackOff((_, _) =>
        {
            times.Add(Math.Round(Time.Real, 2));
            return AsyncResult.FAILED_RETRYABLE;
        }, 1000, 3000, 1.5f, null, maximumRepetition: 5);

        Assert.False(_engine.Await(loop.Start()));
        // The pauses are 1, 1.5 and 2.25 seconds; the next would be 3.375 and is cut to 3. The
        // five repetitions include the first attempt.
        Assert.Equal([0, 1, 2.5, 4.75, 7.75], times);
        Assert.Equal((true, 5), (loop.HasFailed, loop.RepetitionIndex));
    }

    [Fact]
    public void An_unknown_answer_of_a_first_attempt_reaches_the_caller_at_once_and_a_later_or_asynchronous_one_ends_the_run()
    {
        var unknown = (AsyncResult)7;
        // The first attempt runs inside Start, so its exception leaves Start directly and no task
        // is returned.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = new ExponentialBackOff((_, _) => unknown, 10, 10, 1, null).Start(); });

        // Here the unknown answer comes only at the second attempt, after Start has returned, so
        // the fault arrives through the task. The asynchronous loop does so even for its first
        // attempt.
        var later = new ExponentialBackOff((_, index) => index == 0 ? AsyncResult.FAILED_RETRYABLE : unknown, 10, 10, 1, null).Start();
        var asynchronous = new ExponentialBackOffAsync((_, _) => Task.FromResult(unknown), 10, 10, 1, -1, null).Start();
        Assert.All([later, asynchronous], run => Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Await(run)));
    }

    [Fact]
    public void A_hanging_attempt_is_retried_and_a_superseded_run_does_not_claim_success()
    {
        // The attempt with index 0 never ends, so only the 200 ms timeout lets the loop go on to
        // the second, which succeeds.
        var loop = new ExponentialBackOffAsync(
            (_, index) => index == 0 ? new TaskCompletionSource<AsyncResult>().Task : Task.FromResult(AsyncResult.SUCCEEDED),
            1000, 1000, 1, asyncTimeoutMs: 200, null);
        Assert.True(_engine.Await(loop.Start()));

        var superseded = loop.Start();
        // After 0.5 seconds the first attempt has timed out and the pause of one second is still
        // running, so the reset hits the loop between two attempts.
        _engine.Wait(0.5);
        loop.Reset();
        Assert.False(_engine.Await(superseded));
    }

    [Fact]
    public void A_run_replaced_during_its_wait_answers_whether_the_new_run_has_succeeded_and_during_an_attempt_false()
    {
        var answers = new Queue<TaskCompletionSource<AsyncResult>>();
        // Each attempt takes the next prepared answer, so the indices below follow the order in
        // which attempts begin. A sixth attempt would throw on the empty queue.
        var loop = new ExponentialBackOffAsync((_, _) => answers.Dequeue().Task, 1000, 1000, 1, asyncTimeoutMs: -1, null);
        TaskCompletionSource<AsyncResult>[] attempts = [new(), new(), new(), new(), new()];
        attempts.ToList().ForEach(answers.Enqueue);

        var waiting = loop.Start();
        attempts[0].SetResult(AsyncResult.FAILED_RETRYABLE);
        _engine.Wait(0.1);
        var replacing = loop.Start();
        attempts[1].SetResult(AsyncResult.SUCCEEDED);
        Assert.True(_engine.Await(replacing));
        // This run was replaced during its pause. It makes no further attempt and reports the
        // success of the run that replaced it.
        Assert.True(_engine.Await(waiting));

        var failing = loop.Start();
        attempts[2].SetResult(AsyncResult.FAILED_RETRYABLE);
        _engine.Wait(0.1);
        var pending = loop.Start();
        // The replacing run is still undecided when the pause ends, so the answer is false, and it
        // does not wait for that run.
        Assert.False(_engine.Await(failing));
        Assert.False(pending.IsCompleted);

        var attempting = loop.Start();
        attempts[4].SetResult(AsyncResult.SUCCEEDED);
        // The older run's own attempt succeeds after the newer run has, and yet it answers false
        // because it was replaced during that attempt.
        attempts[3].SetResult(AsyncResult.SUCCEEDED);
        Assert.Equal((false, true), (_engine.Await(pending), _engine.Await(attempting)));
    }

    [Fact]
    public void A_debounced_action_runs_after_quiet_or_at_the_maximum_delay()
    {
        List<double> runs = [];
        var processor = new DebouncedProcessor(() =>
        {
            runs.Add(Math.Round(Time.Real, 2));
            return Task.CompletedTask;
        }, 100, 990);

        for (var trigger = 0; trigger < 25; trigger++)
        {
            processor.Trigger();
            _engine.Wait(0.05);
        }

        _engine.Wait(1);
        // Triggers come every 50 ms, so the 100 ms of quiet never occur and the maximum of 990 ms
        // forces the first run at 1 second. The last trigger is at 1.2, and quiet brings the
        // second run at 1.3.
        Assert.Equal([1, 1.3], runs);
    }

    [Fact]
    public void Debounced_runs_never_overlap_and_a_failure_reaches_everyone_who_waited()
    {
        List<TaskCompletionSource> runs = [];
        var processor = new DebouncedProcessor(() =>
        {
            runs.Add(new());
            return runs[^1].Task;
        }, 100, 1000);

        processor.Trigger();
        // All three join one run, which also takes in the trigger before them: a second later
        // there is still a single run. Its failure reaches each of them.
        Task[] waiters = [processor.ProcessNow(), processor.ProcessNow(), processor.WaitForActionEnd()];
        _engine.Wait(1);
        Assert.Single(runs).SetException(new IOException());
        Assert.All(waiters, waiter => Assert.Throws<IOException>(() => _engine.Await(waiter)));

        _ = processor.ProcessNow();
        // A failed run does not block the processor, and ProcessNow starts the next one before it
        // returns.
        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void A_trigger_ends_quietly_when_superseded_or_cancelled_and_carries_the_failure_of_the_run_it_caused()
    {
        var fails = true;
        var processor = new DebouncedProcessor(() => fails ? Task.FromException(new IOException()) : Task.CompletedTask, 100, 1000);

        var superseded = processor.Trigger();
        var caused = processor.Trigger();
        // A newer trigger completes the older one's task at once and without a fault; only the
        // trigger that leads to the run carries its outcome.
        Assert.True(superseded.IsCompletedSuccessfully);
        Assert.False(caused.IsCompleted);
        _engine.Wait(0.2);
        Assert.Throws<IOException>(() => _engine.Await(caused));
        _engine.ExpectError("I/O error occurred.");

        var cancelled = processor.Trigger();
        processor.Cancel();
        Assert.True(cancelled.IsCompletedSuccessfully);
        var joined = processor.Trigger();
        _ = processor.ProcessNow();
        // ProcessNow takes over the pending trigger, which ends quietly although the action still
        // fails; the failure belongs to the task discarded above.
        Assert.True(joined.IsCompletedSuccessfully);

        fails = false;
        var succeeded = processor.Trigger();
        _engine.Wait(0.2);
        Assert.True(succeeded.IsCompletedSuccessfully);
    }
}
