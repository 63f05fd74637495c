namespace Nestwick.DevTools;

/// <summary>Delivers a tap to an object.</summary>
public abstract class AInputSimulator
{
    /// <summary>Calls back as it ends: whether the target was reached, and the object that was touched, if any.</summary>
    public abstract IEnumerator<Wait> SimulateInput(Component runner, SceneObject target, Action<bool, SceneObject?> callback);
}

/// <summary>Sends one event straight to the target's own handlers, whatever covers it.</summary>
public abstract class DirectInputSimulator<THandler>(Action<THandler> message) : AInputSimulator
{
    public override IEnumerator<Wait> SimulateInput(Component runner, SceneObject target, Action<bool, SceneObject?> callback)
    {
        callback(EventSystem.Send(target, message), target);
        yield break;
    }
}

/// <summary>A bare click.</summary>
public sealed class PointerClickInputSimulator() : DirectInputSimulator<IPointerClickHandler>(handler => handler.OnPointerClick(default));

/// <summary>A bare press.</summary>
public sealed class PointerDownInputSimulator() : DirectInputSimulator<IPointerDownHandler>(handler => handler.OnPointerDown(default));

/// <summary>A bare release.</summary>
public sealed class PointerUpInputSimulator() : DirectInputSimulator<IPointerUpHandler>(handler => handler.OnPointerUp(default));
