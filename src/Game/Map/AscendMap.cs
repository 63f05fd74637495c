/*
 * Builds one button per colony when the map wakes, then refreshes them on each opening and routes
 * their taps. A tap reaches OnClick through the button's event and, by the colony's state, closes
 * the map, starts a move, attempts a purchase or only plays a refusal sound. A move is a timed
 * routine that changes colony behind a cover and then closes the map. Colony ids double as indexes
 * into the button list, so the settings must list the colonies in id order from zero.
 */
namespace Nestwick.Game;

/// <summary>The world map, where colonies are bought and moved between. Its object is active only while it shows.</summary>
public sealed class AscendMap : Component
{
    private const string AnimatorBoolIsOpen = "IsOpen", Displayed = "Displayed";
    private const float ClosingSeconds = 0.7f, TapCooldownSeconds = 0.2f;

    private readonly List<BiomeButton> _biomeButtons = [];
    private Routine? _deactivation;
    /// <summary>
    /// Negative infinity lets the first tap through, whatever the clock reads.
    /// </summary>
    private double _lastTap = double.NegativeInfinity;

    public event Action? OnOpen;
    public event Action? OnClose;

    /// <summary>Stops the pointer during a move to another colony.</summary>
    public required SceneObject BlocRaycastPanel { get; init; }

    /// <summary>Covers the screen on "Displayed".</summary>
    public required Animator AscendTransitionAnimator { get; init; }

    public required Template<BiomeButton> BiomeButtonTemplate { get; init; }

    /// <summary>Holds a placeholder for each colony, which its button replaces.</summary>
    public required SceneObject BiomeButtonContainer { get; init; }

    public required Animator SelfAnimator { get; init; }
    public required ScrollView ScrollRect { get; init; }

    public bool IsOpen { get; private set; }

    private static AudioController? Audio => AudioController.Instance;
    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();
    private PassiveIncomeService Income => field ??= ServicesManager.Instance.Require<PassiveIncomeService>();

    public BiomeButton GetBiomeButton(int biomeId) => _biomeButtons[biomeId];

    public void BlockScrolling(bool block) => ScrollRect.Enabled = !block;

    public void Open()
    {
        // A close less than 0.7 s ago still has its switch-off pending, which would hide the map
        // just reopened.
        _deactivation?.Stop();
        Object.Active = IsOpen = true;
        foreach (var (index, button) in _biomeButtons.Index())
        {
            // The colony being played shows no passive income, nor does one beyond those that the
            // income service counts.
            var earns = index != Ascends.GetCurrentAscendIndex() && index < Income.GetAscendCount();
            button.SetPopupSide(isRight: index % 2 == 0);
            button.UpdateAccessibilityState(ignoreTransition: true);
            button.SetIncome(earns);
            if (earns)
                button.SetTextAmount(Income.GetMoneyPerSecondByColonyId(index).ShortString());
        }

        // Aims at the colony after the last unlocked one, held to the list: with 5 buttons and
        // index 4 unlocked, 5 becomes 4.
        CenterOn(Math.Min(Ascends.GetLastUnlockedAscendIndex() + 1, _biomeButtons.Count - 1));
        SelfAnimator.SetBool(AnimatorBoolIsOpen, true);
        Analytics.OpenMap();
        OnOpen?.Invoke();
    }

    public void Close()
    {
        // A second close would raise OnClose again and overwrite the routine that Open needs to
        // stop.
        if (!IsOpen)
            return;

        IsOpen = false;
        Analytics.OpenPreviousGameMenu();
        SelfAnimator.SetBool(AnimatorBoolIsOpen, false);
        OnClose?.Invoke();
        _deactivation = StartRoutine(After(ClosingSeconds, () => Object.Active = false));
    }

    /// <summary>Buys a colony that is for sale, moves to one that is owned, and closes the map on the one being played.</summary>
    public void OnClick(int id)
    {
        // Ignored taps don't restart the cooldown: after a tap at 0 s, one at 0.1 s is dropped and
        // one at 0.25 s counts.
        if (Time.Real - _lastTap < TapCooldownSeconds)
            return;

        _lastTap = Time.Real;
        CenterOn(id);
        // The waits in the routines started below follow game time, so a paused game would hold up
        // the close or the move.
        TimeScaler.Resume();

        var colony = AscendService.GetAscend(id);
        if (colony.AccessibilityState == AccessibilityState.Unlocked)
        {
            StartRoutine(colony.IsCurrentAscend ? After(0.19f, Close) : MoveTo(id));
            Audio?.PlayNeutralClick();
        }
        else if (colony.AccessibilityState == AccessibilityState.Priced && Ascends.TryPurchaseNextAscend(Income.GetGlobalMoneyPerSecond()))
        {
            Audio?.PlaySimpleMediumClick();
            Audio?.PlayGoldUsage();
        }
        else
        {
            Audio?.PlayCantClick();
        }
    }

    protected override void OnWake()
    {
        // Copied to a list before the buttons join the same container, so that the last loop
        // destroys placeholders only.
        var placeholders = BiomeButtonContainer.Children.ToList();
        foreach (var (colony, placeholder) in AscendSettings.Instance.Ascends.Zip(placeholders))
            _biomeButtons.Add(CreateButton(colony, placeholder.Position));
        foreach (var placeholder in placeholders)
            placeholder.Destroy();
    }

    private static IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private BiomeButton CreateButton(Ascend colony, Vector3 position)
    {
        var button = BiomeButtonTemplate.Instantiate(BiomeButtonContainer);
        button.Object.Named($"Colony{colony.Id}").Position = position;
        // Must come before Select, which reads the colony's state.
        button.Init(colony);
        button.SetIcon(colony.BiomeProperty.MapVisual.ValueOrNull);
        button.SetBiomeName(colony.Id);
        if (colony.IsCurrentAscend)
            button.Select();
        button.OnClick += () => OnClick(colony.Id);
        return button;
    }

    private void CenterOn(int id) => ScrollRect.CenterOn(_biomeButtons[id].Object.Rect!);

    private IEnumerator<Wait> MoveTo(int id)
    {
        foreach (var button in _biomeButtons)
            button.Unselect();
        _biomeButtons[id].Select();
        BlocRaycastPanel.Active = true;

        yield return Wait.Seconds(0.36);
        AscendTransitionAnimator.SetBool(Displayed, true);

        yield return Wait.Seconds(0.33);
        // Comes 0.69 s after the tap, once the cover has had 0.33 s to hide the change.
        Collect.ChangeAscend(id);
        Close();

        // Shorter than ClosingSeconds, so the cover and the pointer block are lifted before the
        // map's object is switched off.
        yield return Wait.Seconds(0.19);
        AscendTransitionAnimator.SetBool(Displayed, false);
        BlocRaycastPanel.Active = false;
    }
}
