/*
 * Recomputes the dots from the services' state whenever an event may have changed it; no dot keeps
 * a state of its own. Inventory and colony changes refresh all of them, while boss, progress and
 * screen changes touch only the fight tab. The first refresh waits for the start, and the
 * subscriptions follow the component's enabling.
 */
namespace Nestwick.Game;

/// <summary>Puts a dot on a tab when something can be done there.</summary>
public sealed class RedDotSystem : Component
{
    public required NavigationController NavigationController { get; init; }
    public required SceneObject RedDotNavigationFightButton { get; init; }
    public required SceneObject RedDotNavigationBuildButton { get; init; }

    /// <summary>The dot on the egg button; set by the fight screen as the scene is built.</summary>
    public SceneObject? RedDotGachaButton { get; set; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    /// <summary>
    /// False while no egg launcher exists; otherwise the gems must cover the price and the launcher
    /// must grant one egg.
    /// </summary>
    public bool IsGachaAvailable() => NestwickGachaLauncher.Instance is { } eggs
        && Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, eggs.GachaPrice)
        && eggs.IsGachaAvailable(1);

    public void UpdateGachaRedDot() => RedDotGachaButton?.Active = IsGachaAvailable();

    public void UpdateBuildingRedDot() => RedDotNavigationBuildButton.Active = Buildings.CanAffordAnyBuildingUpgrade();

    /// <summary>
    /// Eggs count here too, as their button sits on the fight screen. The dot stays off while that
    /// screen is shown or once the colony is completed, even if eggs are affordable.
    /// </summary>
    public void UpdateFightRedDot() => RedDotNavigationFightButton.Active =
        (IsGachaAvailable() || Ascends.IsBossReadyOnCurrentAscend())
        && NavigationController.CurrentNavState != NavState.FIGHT
        && !Ascends.IsAscendCompleted(Ascends.GetCurrentAscendIndex());

    protected override void OnEnable()
    {
        NavigationController.OnStateChanged += OnScreenChanged;
        Progression.OnInventoryChange += UpdateAll;
        Ascends.OnAscendChanged += UpdateAll;
        Ascends.OnBossStatusChanged += UpdateFightRedDot;
        Collect.OnGameProgressionChanged += UpdateFightRedDot;
    }

    protected override void OnDisable()
    {
        NavigationController.OnStateChanged -= OnScreenChanged;
        Progression.OnInventoryChange -= UpdateAll;
        Ascends.OnAscendChanged -= UpdateAll;
        Ascends.OnBossStatusChanged -= UpdateFightRedDot;
        Collect.OnGameProgressionChanged -= UpdateFightRedDot;
    }

    protected override void OnStart() => UpdateAll();

    /// <summary>
    /// The controller stores the new state before it announces it, so the refresh already sees the
    /// screen being opened.
    /// </summary>
    private void OnScreenChanged(NavState _) => UpdateFightRedDot();

    private void UpdateAll()
    {
        UpdateBuildingRedDot();
        UpdateGachaRedDot();
        UpdateFightRedDot();
    }
}
