/*
 * Redraws the whole screen from the services when the colony, the inventory or a building changes,
 * keeping no game state of its own. It follows the events only between OnEnable and OnDisable. All
 * three lead to UpdateView, but only a finished upgrade also asks for the newest star to be
 * celebrated.
 */
namespace Nestwick.Game;

/// <summary>The build screen: the colony's name, its stars and the panels of its buildings.</summary>
public sealed class BuildingUIManager : Component
{
    public required IReadOnlyList<BuildingUI> BuildingUis { get; init; }

    /// <summary>Shows the stars of all colonies together.</summary>
    public required Label TotalStarsText { get; init; }

    /// <summary>The colony's stars, each lit on "Obtained" and celebrated at "Trigger".</summary>
    public required IReadOnlyList<Animator> AnimatorsCurrentStar { get; init; }

    public required Label BiomeNameText { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void OnContextChanged() => UpdateView(isAfterBuildingUpgrade: false);

    public void OnBuildingUpgrade() => UpdateView(isAfterBuildingUpgrade: true);

    public void UpdateView(bool isAfterBuildingUpgrade)
    {
        var colony = Ascends.GetCurrentAscend();
        TotalStarsText.Text = Buildings.GetTotalStars().ToStringInvariantCulture();
        SetupStarCurrentAscend(Buildings.GetAscendStars(), isAfterBuildingUpgrade);
        BiomeNameText.Text = colony.BiomeName;
        // Panels are matched by position, so there must be at least as many panels as the colony
        // has buildings.
        foreach (var (index, building) in colony.BuildDataArray.Index())
            BuildingUis[index].SetupData(building);
    }

    public void SetupStarCurrentAscend(int currentNbStar, bool isAfterBuildingUpgrade)
    {
        foreach (var (index, star) in AnimatorsCurrentStar.Index())
        {
            star.SetBool("Obtained", index < currentNbStar);
            // With 4 stars, index 3 is the one just earned; refreshes for other reasons light it
            // without the celebration.
            if (isAfterBuildingUpgrade && index == currentNbStar - 1)
                star.SetTrigger("Trigger");
        }
    }

    protected override void OnEnable()
    {
        Ascends.OnAscendChanged += OnContextChanged;
        Progression.OnInventoryChange += OnContextChanged;
        Buildings.OnBuildStatesChanged += OnBuildingUpgrade;
        // Catches up on changes made while the screen was disabled, when no event reached it.
        OnContextChanged();
    }

    protected override void OnDisable()
    {
        // A handler left attached would run twice for each event after the next OnEnable.
        Ascends.OnAscendChanged -= OnContextChanged;
        Progression.OnInventoryChange -= OnContextChanged;
        Buildings.OnBuildStatesChanged -= OnBuildingUpgrade;
    }
}
