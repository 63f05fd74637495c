/*
 * Watches the build state and, when the star total lands on an unlock threshold, shows the ant
 * unlocked there. The panel listens only between OnEnable and OnDisable, so a change made while it
 * is disabled is not announced later. The check picks the ant and passes it to the three-argument
 * Display, which fills the matching layout and then shows the panel.
 */
namespace Nestwick.Game;

/// <summary>Announces the special ant or the fighter that a new star has unlocked.</summary>
public sealed class BuildingUpgradePopupPanel : UiPanel
{
    public required SceneObject SpecialAntLayout { get; init; }
    public required SceneObject FighterLayout { get; init; }
    public required Image SpecialRewardImage { get; init; }
    public required Image FighterAntRewardImage { get; init; }
    public required Label AntNameText { get; init; }

    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();

    /// <summary>Stars come one at a time, so every threshold is met exactly once.</summary>
    public void CheckIfUnlockedSpecialAnt()
    {
        var (stars, owned) = (Buildings.GetTotalStars(), GameResourcesSettings.Instance);
        // The match is exact: with thresholds of 5 and 10, a total of 6 shows nothing. If a
        // special ant and a fighter share a threshold, only the special ant is announced.
        if (owned.SpecialAntsDataList.FirstOrDefault(ant => ant.NbStarsUnlock == stars) is { } special)
            Display(special.Icon.ValueOrNull, special.Name, isFighter: false);
        else if (owned.FighterAntsDataList.FirstOrDefault(ant => ant.NbStarsUnlock == stars) is { } fighter)
            Display(fighter.Icon.ValueOrNull, fighter.Name, isFighter: true);
    }

    public void Display(Sprite? antSprite, string antName, bool isFighter)
    {
        (isFighter ? FighterAntRewardImage : SpecialRewardImage).Sprite = antSprite;
        AntNameText.Text = antName;
        (FighterLayout.Active, SpecialAntLayout.Active) = (isFighter, !isFighter);
        Display();
    }

    protected override void OnEnable() => Buildings.OnBuildStatesChanged += CheckIfUnlockedSpecialAnt;

    protected override void OnDisable() => Buildings.OnBuildStatesChanged -= CheckIfUnlockedSpecialAnt;
}
