using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

/// <summary>
/// A thread of its own, started on first use, that serves what it is given one piece at a time in the order given. Giving allocates
/// nothing once the queue has grown to the most that waits at once, or from the start with <paramref name="mostWaiting"/>.
/// <paramref name="serve"/> must catch what it throws.
/// </summary>
/// <param name="isBackgroundWork">
/// Each piece counts as <see cref="BackgroundWork"/> of the run that gave it, so that a manual clock stands still for it: given on the
/// main thread, it ends there once served, and given off it, once served. Its <paramref name="serve"/> must then not wait on
/// <see cref="Time"/>.
/// </param>
/// <param name="mostWaiting">For a giver that never lets more than so many wait: the queue has room for them from the start.</param>
public sealed class ServingThread<T>(
    string name, Action<T> serve, ThreadPriority priority = ThreadPriority.Normal, bool isBackgroundWork = false, int mostWaiting = 0)
{
    private static readonly SendOrPostCallback End = static pending => Interlocked.Decrement(ref ((StrongBox<int>)pending!).Value);

    private readonly Queue<Piece> _waiting = new(mostWaiting);
    private bool _isStarted;

    /// <summary>How many wait to be served; the one being served is not among them.</summary>
    public int Waiting
    {
        get
        {
            lock (_waiting)
                return _waiting.Count;
        }
    }

    public void Give(T work)
    {
        var piece = isBackgroundWork
            ? new Piece(work, BackgroundWork.Counter, MainThread.IsCurrent ? MainThread.Context : null)
            : new Piece(work, null, null);
        if (piece.Pending is { } pending)
            Interlocked.Increment(ref pending.Value);
        lock (_waiting)
        {
            _waiting.Enqueue(piece);
            Monitor.Pulse(_waiting);
            if (_isStarted)
                return;

            new Thread(Serve) { IsBackground = true, Name = name, Priority = priority }.Start();
            _isStarted = true;
        }
    }

    private void Serve()
    {
        while (true)
        {
            Piece next;
            lock (_waiting)
            {
                while (_waiting.Count == 0)
                    Monitor.Wait(_waiting);
                next = _waiting.Dequeue();
            }
            serve(next.Work);
            if (next.MainThread is { } mainThread)
                mainThread.Post(End, next.Pending);
            else if (next.Pending is { } pending)
                Interlocked.Decrement(ref pending.Value);
        }
    }

    private readonly record struct Piece(T Work, StrongBox<int>? Pending, SynchronizationContext? MainThread);
}
