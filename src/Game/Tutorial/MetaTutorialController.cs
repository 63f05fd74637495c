namespace Nestwick.Game;

/// <summary>
/// The first-time tutorial. It keeps the Fight and Build tabs locked until the first boss is ready, then leads the player to an egg,
/// a fighter, the fight and the Build tab.
/// </summary>
public sealed class MetaTutorialController : Component
{
    private const int GemsForOneEgg = 10;
    private const float FirstDelay = 0.37f, Delay = 0.67f, BuildTabDelay = 1.67f;

    private Action? _stopWaiting;

    public required NavigationController NavigationController { get; init; }

    /// <summary>Points at things on the fight screen and in its popups.</summary>
    public required TutorialPanel TutorialPanel { get; init; }

    /// <summary>Points at the tab bar.</summary>
    public required TutorialPanel TutorialPanelCommon { get; init; }

    public required Button GachaButton { get; init; }
    public required Button Gachax1Button { get; init; }
    public required Button TapToContinue { get; init; }
    public required Button ConfirmGachaButton { get; init; }
    public required FighterCardUI FirstAntCard { get; init; }
    public required Button FightButton { get; init; }

    /// <summary>A player who left the first colony before this tutorial existed, and is only shown the egg.</summary>
    private bool IsAdvancedConvertedUser => !MetaTutorialProgress.IsDone && Ascends.GetCurrentAscendIndex() > 0;

    private ScrollView CardList => FirstAntCard.Object.GetInParents<InventoryUI>()!.ScrollRect;
    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();

    /// <summary>The stored step only grows.</summary>
    public void SetTutorialStep(MetaTutorialStep step)
    {
        if (MetaTutorialProgress.Step >= step)
            return;
        MetaTutorialProgress.Step = step;
        if (step >= (IsAdvancedConvertedUser ? MetaTutorialStep.EggConfirmed : MetaTutorialStep.BossKilled))
            Finish();
        Analytics.TutorialStep((int)step);
    }

    /// <summary>For a moment, so that a double click cannot take two steps.</summary>
    public void DisableEventSystem() => InputBlock.Start();

    protected override void OnEnable()
    {
        if (MetaTutorialProgress.IsDone || MetaTutorialProgress.BossAlreadyKilled)
        {
            Finish();
        }
        else
        {
            NavigationController.FightState.SetLockedStatus(!MetaTutorialProgress.FirstBossIsReady);
            NavigationController.BuildState.SetLockedStatus(!IsAdvancedConvertedUser);
            FightEvents.OnBossDeath += Finish;
            OnEntering(NavigationController.FightState, BeginWalkThrough);
        }

        // The tabs appear with the first boss, whose readiness is announced after each stage that the collect loop completes.
        if (MetaTutorialProgress.IsDone || MetaTutorialProgress.FirstBossIsReady)
            NavigationController.ShowNavigation();
        else
            NavigationController.HideNavigation();

        Ascends.OnBossStatusChanged += CheckBoss;
    }

    protected override void OnDisable()
    {
        Ascends.OnBossStatusChanged -= CheckBoss;
        FightEvents.OnBossDeath -= Finish;
        _stopWaiting?.Invoke();
    }

    private void CheckBoss()
    {
        if (!Ascends.IsBossReadyOnCurrentAscend())
            return;
        Ascends.OnBossStatusChanged -= CheckBoss;
        NavigationController.UnlockFightAccess();
        NavigationController.ShowNavigation();
        SetTutorialStep(MetaTutorialStep.BossReady);
    }

    private void Finish()
    {
        FightEvents.OnBossDeath -= Finish;
        MetaTutorialProgress.IsDone = true;
        NavigationController.UnlockFightAccess();
        NavigationController.UnlockBuildAccess();
    }

    private void BeginWalkThrough()
    {
        // The step and the inventory are saved apart, so a crash can keep the one and lose the egg's fighters.
        var hasFighter = Progression.CanAfford(FirstAntCard.FighterAntData.ResourceId, 1);
        if (MetaTutorialProgress.GachaX1AlreadyClicked && (hasFighter || IsAdvancedConvertedUser))
            OnEggConfirmed();
        else
            PointAt(GachaButton, FirstDelay, OnEggButtonTapped);
    }

    private void OnEggButtonTapped()
    {
        if (!Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, GemsForOneEgg))
            Progression.EarnResource(GameResourcesSettings.CURRENCY_GEMS, GemsForOneEgg, ANALYTICS_ITEM_SOURCE.STARTING_INVENTORY);
        PointInPopupAt(Gachax1Button, OnSingleEggTapped);
        SetTutorialStep(MetaTutorialStep.EggButtonTapped);
    }

    private void OnSingleEggTapped()
    {
        // The first fighter is shown as clearly as every later one: only the tap around the button is blocked.
        OnTap(TapToContinue, () => PointInPopupAt(ConfirmGachaButton, OnEggConfirmed, shaded: false));
        SetTutorialStep(MetaTutorialStep.SingleEggTapped);
    }

    private void OnEggConfirmed()
    {
        if (IsAdvancedConvertedUser)
        {
            SetTutorialStep(MetaTutorialStep.EggConfirmed);
            Finish();
            return;
        }

        // Scrolled off the screen, the card would take the only opening in the blocker with it.
        CardList.Enabled = false;
        PointAt(FirstAntCard.SelectButton, Delay, OnFighterPicked);
        SetTutorialStep(MetaTutorialStep.EggConfirmed);
    }

    private void OnFighterPicked()
    {
        CardList.Enabled = true;

        // After a defeat the button is off, and pointing at it would leave the player nothing to tap.
        if (FightButton.Interactable)
            PointAt(FightButton, Delay, OnFightStarted);
        else
            OnTap(FightButton, OnFightStarted);
        SetTutorialStep(MetaTutorialStep.FighterPicked);
    }

    private void OnFightStarted()
    {
        WaitFor(call => FightEvents.OnBossDeath += call, call => FightEvents.OnBossDeath -= call, OnBossKilled);
        SetTutorialStep(MetaTutorialStep.FightStarted);
    }

    private void OnBossKilled()
    {
        OnEntering(NavigationController.CollectState, OnBackOnCollect);
        SetTutorialStep(MetaTutorialStep.BossKilled);
    }

    private void OnBackOnCollect()
    {
        var buildTab = NavigationController.BuildState.NavigationButton;
        TutorialPanelCommon.DisplayOnRectTransform(buildTab.Object.Rect!, delay: BuildTabDelay);
        WaitFor(call => buildTab.Clicked += call, call => buildTab.Clicked -= call, () =>
        {
            DisableEventSystem();
            TutorialPanelCommon.Hide();
            SetTutorialStep(MetaTutorialStep.BuildTabTapped);
        });
        SetTutorialStep(MetaTutorialStep.BackOnCollect);
    }

    private void PointAt(Button button, float delay, Action next)
    {
        TutorialPanel.DisplayOnRectTransform(button.Object.Rect!, delay: delay);
        OnTap(button, next);
    }

    private void PointInPopupAt(Button button, Action next, bool shaded = true)
    {
        TutorialPanel.DisplayOnRectTransformOverlay(button.Object.Rect!, delay: Delay, shaded: shaded);
        OnTap(button, next);
    }

    private void OnTap(Button button, Action next) => WaitFor(call => button.Clicked += call, call => button.Clicked -= call, () =>
    {
        DisableEventSystem();
        TutorialPanel.Hide();
        next();
    });

    private void OnEntering(NavigationState screen, Action next) =>
        WaitFor(call => screen.OnEnterEvent += call, call => screen.OnEnterEvent -= call, next);

    /// <summary>Goes on when an event is next raised. The walk-through waits for one thing at a time.</summary>
    private void WaitFor(Action<Action> subscribe, Action<Action> unsubscribe, Action next)
    {
        _stopWaiting = () => unsubscribe(Proceed);
        subscribe(Proceed);

        void Proceed()
        {
            unsubscribe(Proceed);
            next();
        }
    }
}
