namespace Nestwick.Engine;

/// <summary>
/// A thread of its own, started on first use, that serves what it is given one piece at a time in the order given. Giving allocates
/// nothing once the queue has grown to the most that waits at once. <paramref name="serve"/> must catch what it throws.
/// </summary>
public sealed class ServingThread<T>(string name, Action<T> serve, ThreadPriority priority = ThreadPriority.Normal)
{
    private readonly Queue<T> _waiting = new();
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
        lock (_waiting)
        {
            _waiting.Enqueue(work);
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
            T next;
            lock (_waiting)
            {
                while (_waiting.Count == 0)
                    Monitor.Wait(_waiting);
                next = _waiting.Dequeue();
            }
            serve(next);
        }
    }
}
