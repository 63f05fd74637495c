namespace Nestwick.Core;

/// <summary>Runs callbacks posted from any thread at a chosen point of the frame, and owns routines that must outlive scenes.</summary>
public sealed class MainThreadExecutor : Component, IService
{
    private readonly ActionsExecutor _frame = new();
    private readonly ActionsExecutor _afterFrame = new();
    private readonly ActionsExecutor _physicsStep = new();
    private readonly BoolActionsExecutor _focus = new();

    public void ExecuteOnNextFrame(Action action) => _frame.AddAction(action);

    /// <summary>In order with the other callbacks of the next frame; a static callback and its state make no closure.</summary>
    public void ExecuteOnNextFrame(Action<object?> action, object? state) => _frame.AddAction(action, state);

    public void ExecuteAfterFrameUpdate(Action action) => _afterFrame.AddAction(action);

    public void ExecuteOnNextPhysicsStep(Action action) => _physicsStep.AddAction(action);

    public void ExecuteOnNextFocusChange(Action<bool> action) => _focus.AddAction(action);

    /// <summary>Lasts until the services are reset.</summary>
    public void ExecuteOnEachFocusChange(Action<bool> action) => _focus.AddAction(action, isPersistent: true);

    /// <summary>Starts the routine at the next frame.</summary>
    public void ExecuteRoutine(IEnumerator<Wait> routine) => ExecuteOnNextFrame(() => StartRoutine(routine));

    /// <summary>A task that ends as the given one does, but on the main thread and no earlier than the next frame.</summary>
    public Task RunTask(Task task)
    {
        var answer = new TaskCompletionSource();
        WhenEnded(task, () => answer.SetFromTask(task));
        return answer.Task;
    }

    /// <inheritdoc cref="RunTask(Task)"/>
    public Task<T> RunTask<T>(Task<T> task)
    {
        var answer = new TaskCompletionSource<T>();
        WhenEnded(task, () => answer.SetFromTask(task));
        return answer.Task;
    }

    public Task<ServiceInitializationResponse> AsyncInit() => Task.FromResult(ServiceInitializationResponse.Success);

    /// <summary>Forgets every callback. Routines that are running go on.</summary>
    public void ResetService()
    {
        _frame.Reset();
        _afterFrame.Reset();
        _physicsStep.Reset();
        _focus.Reset();
    }

    protected override void OnUpdate() => _frame.Process();

    protected override void OnLateUpdate() => _afterFrame.Process();

    protected override void OnFixedStep() => _physicsStep.Process();

    protected override void OnFocusChanged(bool hasFocus) => _focus.Process(hasFocus);

    // The awaiter resumes in the context in which it is hooked up, which a posted callback makes the main thread's.
    private void WhenEnded(Task task, Action then) => ExecuteOnNextFrame(() =>
    {
        if (task.IsCompleted)
            then();
        else
            task.GetAwaiter().OnCompleted(then);
    });
}
