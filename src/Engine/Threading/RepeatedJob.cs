using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

/// <summary>
/// Work started again and again from the main thread, done on pool threads and ended on the main thread, so that starting it and
/// ending it allocate nothing there. As with <see cref="BackgroundWork"/>, a manual clock stands still while it is counted as pending.
/// </summary>
public abstract class RepeatedJob : IThreadPoolWorkItem
{
    private static readonly SendOrPostCallback Finish = static state => ((RepeatedJob)state!).Finished();

    private StrongBox<int> _pending = new();
    private SynchronizationContext _mainThread = null!;

    public bool IsRunning { get; private set; }

    /// <summary>False, and nothing happens, while the last start has yet to end.</summary>
    public bool TryStart()
    {
        if (IsRunning)
            return false;

        IsRunning = true;
        (_pending, _mainThread) = (BackgroundWork.Counter, MainThread.Context);
        Interlocked.Increment(ref _pending.Value);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    void IThreadPoolWorkItem.Execute() => Run();

    /// <summary>On a pool thread: does the work, and ends with <see cref="PostEnd"/>, or hands that to whatever finishes it.</summary>
    protected abstract void Run();

    /// <summary>Stops or starts counting the work as pending, for a part that something else counts meanwhile. Any thread.</summary>
    protected void CountAsPending(bool isPending)
    {
        if (isPending)
            Interlocked.Increment(ref _pending.Value);
        else
            Interlocked.Decrement(ref _pending.Value);
    }

    /// <summary>Has <see cref="End"/> run on the main thread. Any thread.</summary>
    protected void PostEnd() => _mainThread.Post(Finish, this);

    /// <summary>On the main thread, once the work is no longer running: hands over its result.</summary>
    protected abstract void End();

    private void Finished()
    {
        Interlocked.Decrement(ref _pending.Value);
        IsRunning = false;
        End();
    }
}
