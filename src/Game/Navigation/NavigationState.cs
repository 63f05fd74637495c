namespace Nestwick.Game;

/// <summary>
/// One screen of the tab bar. It is left and entered at once, but shown only when the camera has arrived:
/// <see cref="OnExit"/> and <see cref="OnEnter"/> come first, <see cref="OnExited"/> and <see cref="OnEntered"/> after the transition.
/// </summary>
public abstract class NavigationState : Component
{
    public event Action? OnEnterEvent;

    public required Canvas Canvas { get; init; }

    /// <summary>The tab, whose animator has the booleans "Active" and "Locked".</summary>
    public required Button NavigationButton { get; init; }

    private Animator TabAnimator => NavigationButton.Object.Require<Animator>();

    public abstract CamState GetCameraState();

    public abstract ANALYTICS_MENU GetAnalyticsMenu();

    public virtual void OnEnter()
    {
        TabAnimator.SetBool("Active", true);
        OnEnterEvent?.Invoke();
    }

    public virtual void OnEntered() => Canvas.Enabled = true;

    public virtual void OnExit()
    {
        Canvas.Enabled = false;
        TabAnimator.SetBool("Active", false);
    }

    public virtual void OnExited() { }

    public void SetLockedStatus(bool isLocked)
    {
        TabAnimator.SetBool("Locked", isLocked);
        NavigationButton.Interactable = !isLocked;
    }
}
