using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

/// <summary>
/// One piece of background work that is started again and again, such as a periodic probe. As with <see cref="BackgroundWork"/>, it
/// ends on the main thread and a manual clock stands still until it has; but starting it and ending it allocate nothing there, so that
/// a frame in which it comes round stays free of garbage.
/// </summary>
/// <remarks>Main thread only, but for <paramref name="work"/>, which runs on a pool thread and must not wait on <see cref="Time"/>.</remarks>
public sealed class RepeatedWork<T>(Func<T> work, Action<T> done) : IThreadPoolWorkItem
{
    private static readonly SendOrPostCallback Finish = static state => ((RepeatedWork<T>)state!).End();

    private StrongBox<int> _pending = new();
    private SynchronizationContext _mainThread = null!;
    private T? _result;
    private Exception? _fault;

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

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _result = work();
        }
        catch (Exception error)
        {
            _fault = error;
        }
        _mainThread.Post(Finish, this);
    }

    private void End()
    {
        Interlocked.Decrement(ref _pending.Value);
        var (result, fault) = (_result, _fault);
        (_result, _fault, IsRunning) = (default, null, false);
        if (fault is not null)
            Log.Exception(fault);
        else
            done(result!);
    }
}
