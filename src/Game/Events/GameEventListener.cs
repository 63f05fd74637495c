/*
 * Lets a scene react to a GameEvent without code of its own: enabling the component subscribes it,
 * and each trigger then runs the wired callbacks in list order. Disabling unsubscribes it, and
 * triggers missed meanwhile are not made up for. The generic versions do the same for events that
 * carry one or two arguments.
 */
namespace Nestwick.Game;

/// <summary>Passes a game event on to the callbacks wired in the scene, while it is enabled.</summary>
public class GameEventListener : Component
{
    /// <summary>
    /// May be left null, in which case the component does nothing. Being init-only, it is the same
    /// event for subscribing and unsubscribing.
    /// </summary>
    public GameEvent? GameEvent { get; init; }
    public IReadOnlyList<Action> CallbackEvent { get; init; } = [];

    protected override void OnEnable() => GameEvent?.AddEventListener(OnEventTriggered);

    protected override void OnDisable() => GameEvent?.RemoveEventListener(OnEventTriggered);

    /// <summary>
    /// An override is what gets subscribed, and it must call the base method to keep the wired
    /// callbacks running.
    /// </summary>
    protected virtual void OnEventTriggered()
    {
        foreach (var callback in CallbackEvent)
            callback();
    }
}

/// <summary>A <see cref="GameEventListener"/> for events with one argument.</summary>
public class GameEventListener<T> : Component
{
    public GameEvent<T>? GameEvent { get; init; }
    public IReadOnlyList<Action<T>> CallbackEvent { get; init; } = [];

    protected override void OnEnable() => GameEvent?.AddEventListener(OnEventTriggered);

    protected override void OnDisable() => GameEvent?.RemoveEventListener(OnEventTriggered);

    protected virtual void OnEventTriggered(T argument)
    {
        foreach (var callback in CallbackEvent)
            callback(argument);
    }
}

/// <summary>A <see cref="GameEventListener"/> for events with two arguments.</summary>
public class GameEventListener<T1, T2> : Component
{
    public GameEvent<T1, T2>? GameEvent { get; init; }
    public IReadOnlyList<Action<T1, T2>> CallbackEvent { get; init; } = [];

    protected override void OnEnable() => GameEvent?.AddEventListener(OnEventTriggered);

    protected override void OnDisable() => GameEvent?.RemoveEventListener(OnEventTriggered);

    protected virtual void OnEventTriggered(T1 first, T2 second)
    {
        foreach (var callback in CallbackEvent)
            callback(first, second);
    }
}
