using System.Reflection;

namespace Nestwick.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Callbacks run in this order: wake (once, when the object is first active),
/// enable, start (once, before the first update), then each frame fixed steps, update, routines and late update; disable; destroy.
/// An error in a callback is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private List<Routine>? _routines;
    private bool _isAwake;
    private bool _isDying;

    // Found as the component is made, most of them while a scene is built, so that the first of a type to be switched on in the
    // middle of play looks nothing up.
    protected Component() => Phases = FrameLoop.PhasesOf(GetType());

    /// <summary>The object that carries the component; set when it is added.</summary>
    public SceneObject Object { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>A disabled component gets no frame callbacks, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_isAwake)
                SyncEnabled();
        }
    } = true;

    /// <summary>True between the enable and disable callbacks.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Lower orders wake and update first.</summary>
    public virtual int ExecutionOrder => 0;

    internal bool HasStarted { get; private set; }

    /// <summary>The frame phases whose callbacks this component's type overrides.</summary>
    internal FramePhases Phases { get; }

    /// <summary>The frame phases whose lists hold this component.</summary>
    internal FramePhases ListedIn { get; set; }

    /// <summary>
    /// Set while its late update would do nothing, so that the frame need not call it: layouts, labels and particle systems are
    /// mostly at rest.
    /// </summary>
    internal bool IsLateIdle { get; set; }

    /// <summary>Runs <paramref name="steps"/> up to its first wait. The routine ends when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps, this);
        if (_isDying || !Object.ActiveInHierarchy)
        {
            Log.Error($"A routine cannot start on the inactive object '{Object.Path}'.", Object);
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static other => !other.IsRunning);
        _routines.Add(routine);
        routine.Start();
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is not { } routines)
            return;
        _routines = null;
        foreach (var routine in routines)
            routine.Stop();
    }

    /// <summary>Takes this component off its object, at once.</summary>
    public void Remove()
    {
        Die();
        Object.Remove(this);
    }

    protected virtual void OnWake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }

    /// <summary>Runs only on a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs last, also on a component that never woke: for letting go of what it was given while asleep.</summary>
    protected virtual void OnDiscard() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }
    protected virtual void OnQuit() { }

    internal static FramePhases PhasesOf(Type type)
    {
        return Overridden(nameof(OnFixedStep), FramePhases.FixedStep)
            | Overridden(nameof(OnUpdate), FramePhases.Update)
            | Overridden(nameof(OnLateUpdate), FramePhases.LateUpdate);

        FramePhases Overridden(string method, FramePhases phase) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType == typeof(Component) ? 0 : phase;
    }

    internal void AttachTo(SceneObject owner) =>
        Object = Object is null ? owner : throw new InvalidOperationException($"This {GetType().Name} is on '{Object.Path}' already.");

    internal void Wake()
    {
        if (_isAwake || _isDying || !Object.ActiveInHierarchy)
            return;
        _isAwake = true;
        Guard(static self => self.OnWake());
    }

    internal void SyncEnabled()
    {
        var objectRuns = _isAwake && !_isDying && Object.ActiveInHierarchy;
        if (!objectRuns)
            StopAllRoutines();
        if (IsActiveAndEnabled == (objectRuns && Enabled))
            return;

        IsActiveAndEnabled = !IsActiveAndEnabled;
        if (IsActiveAndEnabled)
        {
            FrameLoop.Enlist(this);
            Guard(static self => self.OnEnable());
        }
        else
        {
            Guard(static self => self.OnDisable());
        }
    }

    internal void Start()
    {
        if (HasStarted || !IsActiveAndEnabled)
            return;
        HasStarted = true;
        Guard(static self => self.OnStart());
    }

    /// <summary>Called for every listed component in every frame, so it makes its call itself rather than through a delegate.</summary>
    internal void Step(FramePhases phase)
    {
        try
        {
            if (phase == FramePhases.Update)
                OnUpdate();
            else if (phase == FramePhases.LateUpdate)
                OnLateUpdate();
            else
                OnFixedStep();
        }
        catch (Exception error)
        {
            Log.Exception(error, Object);
        }
    }

    internal void NotifyFocus() => Guard(static self => self.OnFocusChanged(Application.IsFocused));

    internal void NotifyQuit() => Guard(static self => self.OnQuit());

    internal void Die()
    {
        if (_isDying)
            return;
        _isDying = true;
        SyncEnabled();
        if (_isAwake)
            Guard(static self => self.OnDestroy());
        Guard(static self => self.OnDiscard());
        IsDestroyed = true;
    }

    private void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception error)
        {
            Log.Exception(error, Object);
        }
    }
}
