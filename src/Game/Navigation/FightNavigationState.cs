/*
 * Supplies the fight tab's camera and menu, and keeps the tab's completed marker in step with the
 * current colony. The marker is recomputed when the colony changes or the game progresses, and
 * once on enabling, since events are not heard while the component is disabled.
 */
namespace Nestwick.Game;

/// <summary>The screen where bosses are fought. Its tab is marked once the colony has none left.</summary>
public sealed class FightNavigationState : NavigationState
{
    public required SceneObject FightNavigationButtonCompleted { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    public override CamState GetCameraState() => CamState.FIGHT_MENU;

    public override ANALYTICS_MENU GetAnalyticsMenu() => ANALYTICS_MENU.FIGHT;

    protected override void OnEnable()
    {
        Ascends.OnAscendChanged += RefreshMarker;
        Collect.OnGameProgressionChanged += RefreshMarker;
        RefreshMarker();
    }

    protected override void OnDisable()
    {
        Ascends.OnAscendChanged -= RefreshMarker;
        Collect.OnGameProgressionChanged -= RefreshMarker;
    }

    /// <summary>
    /// Looks at the colony being played, so moving to an unfinished one clears the marker again.
    /// </summary>
    private void RefreshMarker() => FightNavigationButtonCompleted.Active = Ascends.IsAscendCompleted(Ascends.GetCurrentAscendIndex());
}
