namespace Nestwick.Core;

/// <summary>The outcome of one attempt.</summary>
public enum AsyncResult
{
    SUCCEEDED,
    FAILED_RETRYABLE,
    FAILED_DEFINITE,
}

/// <summary>Repeats an action, with a growing wait, until it succeeds, fails for good or runs out of attempts.</summary>
public class ExponentialBackOff
{
    private readonly Func<string, int, Task<AsyncResult>> _attempt;
    private readonly int _initialTimeToWaitMs;
    private readonly int _maximumTimeToWaitMs;
    private readonly float _multiplier;
    private readonly int _maximumRepetition;
    private string _loopId = "";
    private bool _isStarted;

    /// <param name="actionToRepeat">Takes the id of the run and the index of the attempt.</param>
    /// <param name="maximumRepetition">The most attempts in one run; -1 for no limit.</param>
    public ExponentialBackOff(
        Func<string, int, AsyncResult> actionToRepeat, int initialTimeToWaitMs, int maximumTimeToWaitMs, float multiplier,
        string? logEmitterId, int maximumRepetition = int.MaxValue)
        : this((id, index) => Task.FromResult(Known(actionToRepeat(id, index))),
            initialTimeToWaitMs, maximumTimeToWaitMs, multiplier, logEmitterId, maximumRepetition)
    {
    }

    private protected ExponentialBackOff(
        Func<string, int, Task<AsyncResult>> attempt, int initialTimeToWaitMs, int maximumTimeToWaitMs, float multiplier,
        string? logEmitterId, int maximumRepetition)
    {
        _attempt = attempt;
        _initialTimeToWaitMs = initialTimeToWaitMs;
        _maximumTimeToWaitMs = maximumTimeToWaitMs;
        _multiplier = multiplier;
        _maximumRepetition = maximumRepetition;
        LogEmitterId = logEmitterId;
        Reset();
    }

    public string? LogEmitterId { get; }

    /// <summary>The index of the next attempt.</summary>
    public int RepetitionIndex { get; private set; }

    /// <summary>The wait after the next retryable failure, in milliseconds.</summary>
    public int CurrentDelay { get; private set; }

    /// <summary>Also true for a loop that has not been started.</summary>
    public bool HasSucceeded { get; private set; }

    public bool HasFailed { get; private set; }
    public bool IsPending => !HasSucceeded && !HasFailed;

    /// <summary>
    /// Starts a run and answers whether it succeeded. A run still going is superseded: in its wait it answers whether the new run has
    /// succeeded by the end of the wait, and in an attempt false, even when a reset has left the loop marked as succeeded.
    /// </summary>
    public Task<bool> Start()
    {
        Reset();
        (HasSucceeded, _isStarted) = (false, true);
        return RunAction();
    }

    /// <summary>Ends the current run, if any, without another attempt. A run that it ends answers false.</summary>
    public void Reset()
    {
        (HasSucceeded, HasFailed, _isStarted) = (true, false, false);
        CurrentDelay = _initialTimeToWaitMs;
        RepetitionIndex = 0;
        _loopId = Guid.NewGuid().ToString("N");
    }

    /// <summary>
    /// The next attempt and all that follows from it. A synchronous action's error or unknown answer in this attempt reaches the caller
    /// at once; later, and for an asynchronous action, it ends the task.
    /// </summary>
    protected virtual Task<bool> RunAction() => Run(_loopId, _attempt(_loopId, RepetitionIndex));

    private static AsyncResult Known(AsyncResult result) => Enum.IsDefined(result)
        ? result
        : throw new ArgumentOutOfRangeException(nameof(result), result, "The action answered an unknown result.");

    private async Task<bool> Run(string loopId, Task<AsyncResult> attempt)
    {
        while (true)
        {
            var result = await attempt;
            if (loopId != _loopId)
                return false;
            Known(result);

            if (result != AsyncResult.FAILED_RETRYABLE || (++RepetitionIndex >= _maximumRepetition && _maximumRepetition != -1))
            {
                HasSucceeded = result == AsyncResult.SUCCEEDED;
                HasFailed = !HasSucceeded;
                return HasSucceeded;
            }

            await Time.Delay(CurrentDelay);
            if (loopId != _loopId)
                return _isStarted && HasSucceeded;

            CurrentDelay = (int)Math.Min((double)MathF.Round(_multiplier * CurrentDelay), _maximumTimeToWaitMs);
            attempt = _attempt(loopId, RepetitionIndex);
        }
    }
}

/// <summary>A back-off over an asynchronous action. An attempt that outlasts its time-out (-1 for none) is a retryable failure.</summary>
public sealed class ExponentialBackOffAsync(
    Func<string, int, Task<AsyncResult>> actionToRepeat, int initialTimeToWaitMs, int maximumTimeToWaitMs, float multiplier,
    int asyncTimeoutMs, string? logEmitterId, int maximumRepetition = int.MaxValue)
    : ExponentialBackOff(
        Bounded(actionToRepeat, asyncTimeoutMs), initialTimeToWaitMs, maximumTimeToWaitMs, multiplier, logEmitterId, maximumRepetition)
{
    private static Func<string, int, Task<AsyncResult>> Bounded(Func<string, int, Task<AsyncResult>> action, int timeoutMs) =>
        async (loopId, index) =>
        {
            var attempt = action(loopId, index);
            return await attempt.EndsWithin(timeoutMs) ? await attempt : AsyncResult.FAILED_RETRYABLE;
        };
}
