namespace Nestwick.Core;

/// <summary>
/// Callbacks posted from any thread and run in passes on the main thread: one-shot ones first, then persistent ones. A callback may come
/// with a state that it is handed, so that a caller posting for every event can pass a static callback and its item, and make no closure.
/// </summary>
public abstract class CallbackQueue<TAction> where TAction : Delegate
{
    private readonly Lock _lock = new();
    private readonly List<Entry> _oneShot = [];
    private readonly List<Entry> _persistent = [];
    private readonly List<Entry> _pass = [];
    private volatile bool _isDirty;

    public void AddAction(TAction action, bool isPersistent = false) => Add(action, state: null, isPersistent);

    public void Reset()
    {
        lock (_lock)
        {
            _oneShot.Clear();
            _persistent.Clear();
            _pass.Clear();
            _isDirty = false;
        }
    }

    private protected void Add(Delegate action, object? state, bool isPersistent)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            (isPersistent ? _persistent : _oneShot).Add(new(action, state));
            _isDirty = true;
        }
    }

    /// <summary>Runs what was posted before this call. A callback that throws is logged and the pass goes on.</summary>
    protected void Process<TValue>(TValue value, Action<TAction, TValue> invoke)
    {
        if (!_isDirty)
            return;

        lock (_lock)
        {
            _pass.AddRange(_oneShot);
            _pass.AddRange(_persistent);
            _oneShot.Clear();
            _isDirty = _persistent.Count > 0;
        }

        // By index: a callback may reset the services, which empties the pass.
        for (var i = 0; i < _pass.Count; i++)
        {
            try
            {
                var (action, state) = _pass[i];
                if (action is Action<object?> withState)
                    withState(state);
                else
                    invoke((TAction)action, value);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        _pass.Clear();
    }

    private readonly record struct Entry(Delegate Action, object? State);
}

/// <summary>A queue of callbacks without arguments.</summary>
public sealed class ActionsExecutor : CallbackQueue<Action>
{
    /// <summary>The callback is handed the state when it runs.</summary>
    public void AddAction(Action<object?> action, object? state) => Add(action, state, isPersistent: false);

    public void Process() => Process(default(ValueTuple), static (action, _) => action());
}

/// <summary>A queue of callbacks that take a flag.</summary>
public sealed class BoolActionsExecutor : CallbackQueue<Action<bool>>
{
    public void Process(bool value) => Process(value, static (action, flag) => action(flag));
}
