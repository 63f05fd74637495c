namespace Nestwick.Game;

/// <summary>The screens of the tab bar.</summary>
public enum NavState { NONE, FIGHT, COLLECT, BUILD }

/// <summary>The tab bar: switches between the three screens behind a short transition.</summary>
public sealed class NavigationController : Component
{
    private const float TransitionSeconds = 0.67f;

    private double _lastClick = double.NegativeInfinity;
    private (NavigationState? From, NavigationState To)? _transition;

    public event Action<NavState>? OnStateChanged;

    public required CameraManager CameraManager { get; init; }
    public required UiGroup CanvasGroup { get; init; }
    public required FightNavigationState FightState { get; init; }
    public required CollectNavigationState CollectState { get; init; }
    public required BuildNavigationState BuildState { get; init; }

    /// <summary>Milliseconds of real time after a switch during which no other is accepted.</summary>
    public int ClickCooldown { get; init; } = 800;

    /// <summary>Setting it only announces the state; <see cref="GoTo"/> is what switches screens.</summary>
    public NavState CurrentNavState
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            OnStateChanged?.Invoke(value);
        }
    }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();

    public void GoToFight() => GoTo(NavState.FIGHT);

    public void GoToCollect() => GoTo(NavState.COLLECT);

    public void GoToBuild() => GoTo(NavState.BUILD);

    /// <summary>Does nothing during the click cooldown, or for the screen already shown.</summary>
    public void GoTo(NavState navState)
    {
        if (!ClickCooldownIsUp() || navState == CurrentNavState || ScreenOf(navState) is not { } next)
            return;

        Click();
        // The transition runs on game time, so in a slowed game it can outlast the cooldown.
        FinishTransition();

        var previous = ScreenOf(CurrentNavState);
        CurrentNavState = navState;
        previous?.OnExit();
        next.OnEnter();
        _transition = (previous, next);
        StartRoutine(FinishTransitionLater());
        CameraManager.MakeTransition(next.GetCameraState(), uiTransition: true);
        Analytics.OpenMenu(next.GetAnalyticsMenu());
    }

    public bool ClickCooldownIsUp() => (Time.Real - _lastClick) * 1000 > ClickCooldown;

    /// <summary>Starts the click cooldown and blocks the pointer for a moment.</summary>
    public void Click()
    {
        DisableEventSystem();
        _lastClick = Time.Real;
    }

    public void DisableEventSystem() => InputBlock.Start();

    public void ShowNavigation() => SetShown(true);

    public void HideNavigation() => SetShown(false);

    public void LockFightAccess() => FightState.SetLockedStatus(true);

    public void UnlockFightAccess() => FightState.SetLockedStatus(false);

    public void LockBuildAccess() => BuildState.SetLockedStatus(true);

    public void UnlockBuildAccess() => BuildState.SetLockedStatus(false);

    protected override void OnEnable() => Ascends.OnAscendChanged += GoToCollect;

    protected override void OnDisable() => Ascends.OnAscendChanged -= GoToCollect;

    protected override void OnStart() => GoToCollect();

    private NavigationState? ScreenOf(NavState navState) => navState switch
    {
        NavState.FIGHT => FightState,
        NavState.COLLECT => CollectState,
        NavState.BUILD => BuildState,
        _ => null,
    };

    private void SetShown(bool shown)
    {
        CanvasGroup.Alpha = shown ? 1 : 0;
        CanvasGroup.Interactable = CanvasGroup.BlocksRaycasts = shown;
    }

    private IEnumerator<Wait> FinishTransitionLater()
    {
        yield return Wait.Seconds(TransitionSeconds);
        FinishTransition();
    }

    private void FinishTransition()
    {
        if (_transition is not var (from, to))
            return;
        _transition = null;
        StopAllRoutines();
        from?.OnExited();
        to.OnEntered();
        // The collect loop ran until now, and a stage that arrived meanwhile has taken the camera back.
        CameraManager.MakeTransition(to.GetCameraState(), uiTransition: false);
    }
}
