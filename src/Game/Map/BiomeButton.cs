/*
 * Mirrors one colony's record in an animator, labels and a price panel. The map calls Init first,
 * which ties the button to its colony; from then on a change of the colony's state redraws it
 * through FollowState, and the map asks for the same redraw each time it opens. Taps go the other
 * way: the button raises OnClick and plays its animation, and the map decides what the tap does.
 */
namespace Nestwick.Game;

/// <summary>One colony on the world map: its state, stars and income, and its price while it is for sale.</summary>
public sealed class BiomeButton : Component
{
    private const string Selected = "Selected";
    private const int MaxStars = 9;

    /// <summary>
    /// Null until Init, so selecting or updating the button has to wait for that call.
    /// </summary>
    private Ascend _colony = null!;

    public event Action? OnClick;

    public required Button Button { get; init; }

    /// <summary>Has a boolean named after each <see cref="AccessibilityState"/>.</summary>
    public required Animator Animator { get; init; }

    public required Image IconImage { get; init; }
    public required SceneObject IncomeBadge { get; init; }
    public required DynamicTextWithTranslation TextAmount { get; init; }
    public required BiomePricedPanel BiomePricedPanel { get; init; }
    public required PayableThingButton PayableThingButton { get; init; }
    public required ParticleSystem ParticleDollars { get; init; }
    public required WorldNameSetter WorldNameSetter { get; init; }
    public required Label TextStarAmount { get; init; }
    public required SceneObject BasicState { get; init; }

    /// <summary>Takes the place of <see cref="BasicState"/> once every star is earned.</summary>
    public required SceneObject CompletedState { get; init; }

    private bool IsUnlocked => _colony.AccessibilityState == AccessibilityState.Unlocked;
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private PassiveIncomeService Income => field ??= ServicesManager.Instance.Require<PassiveIncomeService>();
    private UpgraderService Upgrader => field ??= ServicesManager.Instance.Require<UpgraderService>();
    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();

    public void Init(Ascend ascend)
    {
        _colony = ascend;
        // Each call adds the handlers again, so a button takes one Init.
        ascend.OnAccessibilityStateUpdated += FollowState;
        Button.Clicked += Click;
    }

    public void Click()
    {
        OnClick?.Invoke();
        // Set whatever the map made of the tap, even one dropped by its cooldown.
        Animator.SetTrigger("Click");
    }

    public void Select()
    {
        // A colony that isn't owned is neither marked here nor answered with a vibration.
        if (!IsUnlocked)
            return;

        Animator.SetBool(Selected, true);
        ServicesManager.Instance.GetService<HapticFeedbackService>()?.Trigger(HapticFeedbackType.ImpactLight);
    }

    public void Unselect()
    {
        if (IsUnlocked)
            Animator.SetBool(Selected, false);
    }

    public void SetIcon(Sprite? iconSprite) => IconImage.Sprite = iconSprite;

    public void SetIncome(bool active) => IncomeBadge.Active = active;

    public void SetTextAmount(string amount) => TextAmount.SetDynamicText(amount);

    public void SetPopupSide(bool isRight) => Animator.SetBool("PricedRight", isRight);

    public void SetBiomeName(int biomeId) => WorldNameSetter.SetNameById(biomeId);

    public void AnimationEventEmitDollars() => ParticleDollars.Play();

    public void UpdateAccessibilityState(bool ignoreTransition)
    {
        var current = _colony.AccessibilityState;
        // Set directly and not through Select, so that a redraw doesn't vibrate.
        Animator.SetBool(Selected, _colony.IsCurrentAscend);
        // Leaves one state true: for a priced colony, Priced is set and the others are cleared. A
        // new enum member needs an animator boolean of the same name.
        foreach (var state in Enum.GetValues<AccessibilityState>())
            Animator.SetBool(state.ToString(), state == current);
        if (ignoreTransition)
            Animator.SetTrigger("IgnoreTransition");

        UpdateStarAmount();
        if (current == AccessibilityState.Priced)
            ShowOffer();
    }

    public void UpdateStarAmount()
    {
        var stars = Buildings.GetAscendStars(_colony.Id);
        // Only a count of exactly nine swaps the states: 8 gives "8/9" and the basic one, 9 gives
        // "9/9" and the completed one.
        TextStarAmount.Text = $"{stars}/{MaxStars}";
        (BasicState.Active, CompletedState.Active) = (stars != MaxStars, stars == MaxStars);
    }

    // The colony's record outlives the scene.
    protected override void OnDiscard() => _colony?.OnAccessibilityStateUpdated -= FollowState;

    private void FollowState(AccessibilityState _) => UpdateAccessibilityState(ignoreTransition: false);

    private void ShowOffer()
    {
        // Worked out from the income at the moment of the redraw; without a price, the button
        // shows it as unknown.
        if (Ascends.FindAscendPrice(_colony.Id, Income.GetGlobalMoneyPerSecond()) is { } price)
            PayableThingButton.Price = price;
        else
            PayableThingButton.ShowUnknownPrice();
        // Needs a colony before this one: for id 3 the panel compares 2 with 3.
        BiomePricedPanel.SetCurrentStats(StatsOf(_colony.Id - 1));
        BiomePricedPanel.SetNextStats(StatsOf(_colony.Id));
    }

    private ColonyStats StatsOf(int index) => new(Upgrader.GetPriceMultiplier(index), Upgrader.GetUpgradeMaxLevel(SKILL_ID.WORKERS, index));
}
