namespace Nestwick.Presentation;

/// <summary>Marks a view of any kind.</summary>
public interface IView;

/// <summary>Anything that the <see cref="UIService"/> shows: the component on the root of a view's template.</summary>
public abstract class AUIView : Component, IView
{
    private TaskCompletionSource? _hiding;

    /// <summary>Called when the hide animation has ended.</summary>
    public Action<AUIView>? OnHidden { get; set; }

    /// <summary>True from the start of the show to the start of the hide.</summary>
    public bool IsShown { get; private protected set; }

    internal AAssetConfig? BaseConfig { get; private set; }
    internal bool IsHiding => _hiding is not null;
    internal Task HideEnded => _hiding?.Task ?? Task.CompletedTask;

    protected UIService UiService { get; private set; } = null!;

    /// <summary>Completes once the view has hidden, also when it is hiding or hidden already.</summary>
    internal static async Task<bool> HideAndUnload(AUIView? view, Instantiator instantiator)
    {
        if (!view.Exists())
            return true;
        view.OnHidden = instantiator.UnloadView;
        view.Hide();
        await view.HideEnded;
        return true;
    }

    internal virtual void InternalInitialize(AAssetConfig assetConfig, UIService service) =>
        (BaseConfig, UiService) = (assetConfig, service);

    protected internal abstract void Show();

    protected internal abstract void Hide();

    protected override void OnDestroy() => EndHiding();

    private protected void BeginHiding() => _hiding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    private protected void EndHiding()
    {
        _hiding?.SetResult();
        _hiding = null;
    }
}

/// <summary>A view with its configuration and its life: created hidden, initialised at every request, shown, hidden.</summary>
public abstract class AUIView<T> : AUIView where T : AAssetConfig
{
    private bool _isShowing;

    protected T ViewConfig { get; private set; } = null!;

    internal override void InternalInitialize(AAssetConfig assetConfig, UIService service)
    {
        ViewConfig = (T)assetConfig;
        base.InternalInitialize(assetConfig, service);
        Initialize();
    }

    protected internal override void Show()
    {
        if (IsShown)
            return;
        IsShown = _isShowing = true;
        Activate();
        ViewConfig.OnShowStarted.Raise();
        if (IsShown)
            DoShowAnimation(OnShowEnded);
    }

    protected internal override void Hide()
    {
        if (!IsShown)
            return;
        IsShown = false;
        BeginHiding();

        // A show that is cut short still ends before the hide starts.
        if (_isShowing)
            OnShowEnded();
        ViewConfig.OnHideStarted.Raise();
        DoHideAnimation(OnHideEnded);
    }

    protected sealed override void OnWake() => OnCreated();

    protected virtual void OnCreated() => Deactivate();

    /// <summary>Fills the view from <see cref="ViewConfig"/>.</summary>
    protected virtual void Initialize() { }

    protected virtual void OnShowEnded()
    {
        _isShowing = false;
        ViewConfig.OnShowEnded.Raise();
    }

    protected virtual void OnHideEnded()
    {
        OnHidden.Raise(this);
        Deactivate();
        EndHiding();
        ViewConfig.OnHideEnded.Raise();
    }

    protected abstract void DoShowAnimation(Action onFinish);

    /// <summary>Must stop a show animation that is still running.</summary>
    protected abstract void DoHideAnimation(Action onFinish);

    protected abstract void Activate();

    protected abstract void Deactivate();
}
