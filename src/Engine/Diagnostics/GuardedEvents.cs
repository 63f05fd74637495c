namespace Nestwick.Engine;

/// <summary>Raises events so that one failing handler is logged and neither the other handlers nor the caller suffer.</summary>
public static class GuardedEvents
{
    public static void Raise(this Action? handlers) => handlers.Raise(0, static (handler, _) => handler());

    public static void Raise<T>(this Action<T>? handlers, T argument) =>
        handlers.Raise(argument, static (handler, value) => handler(value));

    /// <summary>For an event of any delegate type: <paramref name="call"/> invokes one handler.</summary>
    public static void Raise<THandler, TState>(this THandler? handlers, TState state, Action<THandler, TState> call)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler, state);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
