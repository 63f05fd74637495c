using System.Threading.Tasks.Sources;

namespace Nestwick.Engine;

/// <summary>
/// An answer that is awaited again and again, one wait at a time, without allocating: <see cref="Wait"/> hands out a task for the
/// next answer, and <see cref="Set"/> gives it. Main thread only: since the answer is always set there, its waiter resumes at once
/// rather than being posted back to it.
/// </summary>
public sealed class ReusableAnswer<T> : IValueTaskSource<T>
{
    private ManualResetValueTaskSourceCore<T> _core;
    private bool _isWaiting;

    /// <summary>The last wait has not been answered yet.</summary>
    public bool IsWaiting => _isWaiting;

    /// <summary>The task of the next answer. The one of the last must have been answered and read.</summary>
    public ValueTask<T> Wait()
    {
        if (_isWaiting)
            throw new InvalidOperationException("The last wait has not been answered.");

        _isWaiting = true;
        _core.Reset();
        return new(this, _core.Version);
    }

    public void Set(T answer)
    {
        _isWaiting = false;
        _core.SetResult(answer);
    }

    T IValueTaskSource<T>.GetResult(short token) => _core.GetResult(token);

    ValueTaskSourceStatus IValueTaskSource<T>.GetStatus(short token) => _core.GetStatus(token);

    void IValueTaskSource<T>.OnCompleted(
        Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
}
