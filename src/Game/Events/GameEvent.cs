namespace Nestwick.Game;

/// <summary>An asset that components share to talk without knowing each other. Callbacks run in the order they were added.</summary>
public class GameEvent
{
    private Action? _callbacks;

    public void AddEventListener(Action callback) => _callbacks += callback;

    public void RemoveEventListener(Action callback) => _callbacks -= callback;

    public void Trigger() => _callbacks?.Invoke();
}

/// <summary>A <see cref="GameEvent"/> with one argument.</summary>
public class GameEvent<T>
{
    private Action<T>? _callbacks;

    public void AddEventListener(Action<T> callback) => _callbacks += callback;

    public void RemoveEventListener(Action<T> callback) => _callbacks -= callback;

    public void Trigger(T argument) => _callbacks?.Invoke(argument);
}

/// <summary>A <see cref="GameEvent"/> with two arguments.</summary>
public class GameEvent<T1, T2>
{
    private Action<T1, T2>? _callbacks;

    public void AddEventListener(Action<T1, T2> callback) => _callbacks += callback;

    public void RemoveEventListener(Action<T1, T2> callback) => _callbacks -= callback;

    public void Trigger(T1 first, T2 second) => _callbacks?.Invoke(first, second);
}
