namespace Nestwick.Game;

/// <summary>Offers the reward for a finished stage, and leads to the fight when that stage unlocked a boss.</summary>
public sealed class WinPanel : Component
{
    private const int DimmingPanel = 1;

    private bool _isShown;

    /// <summary>Opens the panel at the trigger "FoodFinished" and closes it at "Claimed".</summary>
    public required Animator CanvasAnimator { get; init; }

    public required Label AmountText { get; init; }
    public required Label AmountX3Text { get; init; }
    public required CanvasBlackAlphaPanelController BlackAlphaPanels { get; init; }
    public required NavigationController NavigationController { get; init; }
    public required ResourcesAutoCollector ResourcesAutoCollector { get; init; }

    /// <summary>Shades the tab bar and stops its taps while the panel is shown, as the panel's own dimmer does for the page.</summary>
    public Animator? TabBarCover { get; init; }

    /// <summary>From the end of a stage until its reward is claimed.</summary>
    public bool IsShown => _isShown;

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    public void WinNormalGain() => Claim(hasMultiplier: false);

    /// <summary>For when an advert has been watched.</summary>
    public void WinMultipleGain() => Claim(hasMultiplier: true);

    protected override void OnEnable()
    {
        Collect.OnCollectStateChanged += FollowState;
        FollowState();
    }

    protected override void OnDisable() => Collect.OnCollectStateChanged -= FollowState;

    private void FollowState()
    {
        if (_isShown == (Collect.CurrentState == CollectState.FINISHED))
            return;

        _isShown = !_isShown;
        CanvasAnimator.ResetTrigger(_isShown ? "Claimed" : "FoodFinished");
        CanvasAnimator.SetTrigger(_isShown ? "FoodFinished" : "Claimed");
        TabBarCover?.SetBool("Displayed", _isShown);
        if (!_isShown)
        {
            BlackAlphaPanels.Hide();
            return;
        }

        ResourcesAutoCollector.AutoCollect(isAnimate: false);
        AmountText.Text = Collect.GetCurrentWinRewardGain(hasMultiplier: false).ShortString();
        AmountX3Text.Text = Collect.GetCurrentWinRewardGain(hasMultiplier: true).ShortString();
        BlackAlphaPanels.Display(DimmingPanel);
        AudioController.Instance?.PlayWinTrumpet();
    }

    private void Claim(bool hasMultiplier)
    {
        if (!_isShown)
            return;

        Collect.CollectStageCompletionReward(hasMultiplier);
        if (!Ascends.IsBossReadyOnCurrentAscend() || !Ascends.HasBossJustBeenUnlocked())
            return;

        ShopCanvasController.Instance?.CloseShop();
        ShopCanvasController.Instance?.ClosePopupSpeAnts();
        NavigationController.GoToFight();
    }
}
