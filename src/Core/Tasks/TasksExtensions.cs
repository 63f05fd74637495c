namespace Nestwick.Core;

/// <summary>How a wait ended.</summary>
public enum RESPONSE_TYPE
{
    TIMED_OUT,
    CANCELLED,
    SUCCEED,
}

/// <summary>Fire-and-forget tasks and polled waits. Times are real milliseconds, whatever the time scale.</summary>
public static class TasksExtensions
{
    private const string UnknownError = "Unknown background exception";

    /// <summary>
    /// Lets a task run unawaited. Only a fault is reported, on the thread where the task ends. A task that has already succeeded costs
    /// nothing.
    /// </summary>
    public static void HandleBackgroundException(this Task task, Action<Task>? onError = null)
    {
        if (task.IsCompletedSuccessfully)
            return;
        task.ContinueWith(
            onError ?? LogTaskException,
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public static void LogTaskException(Task? task) => Log.Exception(task?.Exception ?? new Exception(UnknownError));

    public static void LogTaskExceptionAsError(Task? task) =>
        Log.Error(task?.Exception is { } error ? GetParsedExceptionWithLinks(error) : UnknownError);

    /// <summary>The error's full text, with the place of each stack frame turned into a link.</summary>
    public static string GetParsedExceptionWithLinks(Exception e) => string.Join('\n', e.ToString().Split('\n').Select(WithLink));

    /// <param name="timeout">-1 waits without a limit. When the time runs out the poll is not stopped: it goes on until its condition
    /// holds or its token is cancelled, and its answer is dropped.</param>
    public static Task<RESPONSE_TYPE> WaitUntil(
        Func<bool> condition, int frequency = 25, int timeout = -1, string? timeoutMessage = null,
        CancellationToken cancellationToken = default)
    {
        var poll = WaitUntilConditionIsTrue(condition, frequency, cancellationToken);
        return timeout == -1 ? poll : TimeoutCheck(poll, timeout, timeoutMessage);
    }

    /// <inheritdoc cref="WaitUntil"/>
    public static Task<RESPONSE_TYPE> WaitWhile(
        Func<bool> condition, int frequency = 25, int timeout = -1, string? timeoutMessage = null,
        CancellationToken cancellationToken = default) =>
        WaitUntil(() => !condition(), frequency, timeout, timeoutMessage, cancellationToken);

    /// <summary>
    /// A condition that already holds succeeds even when the token is cancelled. A cancellation during a pause ends the task as
    /// cancelled, rather than answering <see cref="RESPONSE_TYPE.CANCELLED"/>.
    /// </summary>
    public static async Task<RESPONSE_TYPE> WaitUntilConditionIsTrue(
        Func<bool> condition, int frequency = 25, CancellationToken cancellationToken = default)
    {
        while (!condition())
        {
            if (cancellationToken.IsCancellationRequested)
                return RESPONSE_TYPE.CANCELLED;
            await Time.Delay(frequency, cancellationToken);
        }

        return RESPONSE_TYPE.SUCCEED;
    }

    public static Task<RESPONSE_TYPE> WaitWhileConditionIsTrue(
        Func<bool> condition, int frequency = 25, CancellationToken cancellationToken = default) =>
        WaitUntilConditionIsTrue(() => !condition(), frequency, cancellationToken);

    /// <summary>The task's own outcome, unless the time runs out first. The task is not stopped.</summary>
    public static async Task<RESPONSE_TYPE> TimeoutCheck(Task<RESPONSE_TYPE> runningTask, int timeout, string? timeoutMessage = null)
    {
        if (await runningTask.EndsWithin(timeout))
            return await runningTask;

        if (!string.IsNullOrEmpty(timeoutMessage))
            Log.Info(timeoutMessage);
        return RESPONSE_TYPE.TIMED_OUT;
    }

    /// <summary>Whether the task ends, in whatever way, before the time is up. -1 sets no limit.</summary>
    public static async Task<bool> EndsWithin(this Task task, int milliseconds)
    {
        using var timer = new CancellationTokenSource();
        await Task.WhenAny(task, Time.Delay(milliseconds, timer.Token));
        timer.Cancel();
        return task.IsCompleted;
    }

    /// <summary>A delay that answers false, instead of throwing, when it is cancelled.</summary>
    public static async Task<bool> TryDelay(int milliseconds, CancellationToken cancellationToken)
    {
        await Time.Delay(milliseconds, cancellationToken)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        return !cancellationToken.IsCancellationRequested;
    }

    private static string WithLink(string line) => line.Split(" in ") is [_, var place] && place.Split(':') is [var file, var number, ..]
        ? line.Replace(place, $"=> <a href=\"{file.Trim()}\" line=\"{number.Trim()}\">{place.Trim()}</a> <=")
        : line;
}
