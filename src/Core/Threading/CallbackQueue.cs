namespace Nestwick.Core;

/// <summary>Callbacks posted from any thread and run in passes on the main thread: one-shot ones first, then persistent ones.</summary>
public abstract class CallbackQueue<TAction> where TAction : Delegate
{
    private readonly Lock _lock = new();
    private readonly List<TAction> _oneShot = [];
    private readonly List<TAction> _persistent = [];
    private readonly List<TAction> _pass = [];
    private volatile bool _isDirty;

    public void AddAction(TAction action, bool isPersistent = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            (isPersistent ? _persistent : _oneShot).Add(action);
            _isDirty = true;
        }
    }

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
                invoke(_pass[i], value);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        _pass.Clear();
    }
}

/// <summary>A queue of callbacks without arguments.</summary>
public sealed class ActionsExecutor : CallbackQueue<Action>
{
    public void Process() => Process(default(ValueTuple), static (action, _) => action());
}

/// <summary>A queue of callbacks that take a flag.</summary>
public sealed class BoolActionsExecutor : CallbackQueue<Action<bool>>
{
    public void Process(bool value) => Process(value, static (action, flag) => action(flag));
}
