/*
 * Drives the map button from two sources: the map's open and close events, and the services'
 * progress events. Opening the map pauses the collect loop and sets the button's animator flag,
 * and closing it undoes both. Each progress event recomputes the dot from the colony list, the
 * current income and what the player can afford. The subscriptions last only while the component
 * is enabled.
 */
namespace Nestwick.Game;

/// <summary>The map's button: holds the colony still while the map is open, and wears a dot when the next one can be bought.</summary>
public sealed class WorldMapButton : Component
{
    private const string IsOpen = "IsOpen";

    public required AscendMap AscendMap { get; init; }
    public required Animator SelfAnimator { get; init; }
    public SceneObject? ChildRedDot { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();
    private PassiveIncomeService Income => field ??= ServicesManager.Instance.Require<PassiveIncomeService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    /// <summary>Asking may freeze the next colony's price.</summary>
    public bool ShouldShowNotification()
    {
        // The order matters: the price, which asking may freeze, is looked up only once a next
        // colony exists and the last unlocked one is completed. With three colonies and index 2
        // unlocked, 3 < 3 fails and no price is asked for.
        var last = Ascends.GetLastUnlockedAscendIndex();
        return last + 1 < AscendSettings.Instance.Ascends.Count
            && Ascends.IsAscendCompleted(last)
            && Ascends.FindAscendPrice(last + 1, Income.GetGlobalMoneyPerSecond()) is { } price
            && Progression.CanAfford(price);
    }

    public void UpdateNotificationState() => ChildRedDot?.Active = ShouldShowNotification();

    /// <summary>
    /// Hides the dot only until the next progress event, which works it out anew.
    /// </summary>
    public void RemoveNotification() => ChildRedDot?.Active = false;

    public void OnOpen()
    {
        Collect.Pause();
        SelfAnimator.SetBool(IsOpen, true);
    }

    public void OnClose()
    {
        Collect.Resume();
        SelfAnimator.SetBool(IsOpen, false);
    }

    protected override void OnEnable()
    {
        AscendMap.OnOpen += OnOpen;
        AscendMap.OnClose += OnClose;
        Ascends.OnAscendChanged += UpdateNotificationState;
        Collect.OnGameProgressionChanged += UpdateNotificationState;
        // Catches up on progress made while the component was disabled and heard no events.
        UpdateNotificationState();
    }

    protected override void OnDisable()
    {
        AscendMap.OnOpen -= OnOpen;
        AscendMap.OnClose -= OnClose;
        Ascends.OnAscendChanged -= UpdateNotificationState;
        Collect.OnGameProgressionChanged -= UpdateNotificationState;
    }
}
