namespace Nestwick.Game;

/// <summary>The screen with the colony's buildings.</summary>
public sealed class BuildNavigationState : NavigationState
{
    /// <summary>Walks the ants along the site's path; it runs only while the screen is shown.</summary>
    public Animator? AntMasterPathAnimator { get; set; }

    public override CamState GetCameraState() => CamState.BUILD;

    public override ANALYTICS_MENU GetAnalyticsMenu() => ANALYTICS_MENU.BUILD;

    public override void OnEntered()
    {
        base.OnEntered();
        AntMasterPathAnimator?.Enabled = true;
    }

    public override void OnExited() => AntMasterPathAnimator?.Enabled = false;

    protected override void OnStart() => AntMasterPathAnimator?.Enabled = false;
}
