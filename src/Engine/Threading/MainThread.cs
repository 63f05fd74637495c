namespace Nestwick.Engine;

/// <summary>The one thread that runs the game. Awaits that start on it resume on it.</summary>
public static class MainThread
{
    /// <summary>Callbacks that keep posting callbacks must not hold the frame for ever.</summary>
    private const int MaxPassesPerPump = 16;

    private static Mailbox _mailbox = new();

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _mailbox.ThreadId;

    /// <summary>Belongs to one run of the engine: what is posted to it after that run is dropped.</summary>
    internal static SynchronizationContext Context => _mailbox;

    /// <summary>Runs a callback on the main thread, at the latest on the next frame. Safe from any thread.</summary>
    public static void Post(Action callback) => _mailbox.Post(static state => ((Action)state!)(), callback);

    /// <summary>Blocks until something has been posted. For hosts, between frames.</summary>
    public static void WaitForWork(TimeSpan patience) => _mailbox.WaitForWork(patience);

    internal static void Begin() => SynchronizationContext.SetSynchronizationContext(_mailbox = new Mailbox());

    internal static void Pump()
    {
        for (var pass = 0; pass < MaxPassesPerPump && _mailbox.RunPosted(); pass++) { }
    }

    private sealed class Mailbox : SynchronizationContext
    {
        private readonly object _gate = new();
        private List<(SendOrPostCallback Callback, object? State)> _posted = [], _running = [];

        public int ThreadId { get; } = Environment.CurrentManagedThreadId;

        public override SynchronizationContext CreateCopy() => this;

        public override void Post(SendOrPostCallback callback, object? state)
        {
            lock (_gate)
            {
                _posted.Add((callback, state));
                Monitor.Pulse(_gate);
            }
        }

        public void WaitForWork(TimeSpan patience)
        {
            lock (_gate)
            {
                if (_posted.Count == 0)
                    Monitor.Wait(_gate, patience);
            }
        }

        public bool RunPosted()
        {
            lock (_gate)
                (_posted, _running) = (_running, _posted);

            foreach (var (callback, state) in _running)
            {
                try
                {
                    callback(state);
                }
                catch (Exception error)
                {
                    Log.Exception(error);
                }
            }
            var ranAny = _running.Count > 0;
            _running.Clear();
            return ranAny;
        }
    }
}
