/*
 * Ties the collect loop to the tab bar: the loop resumes as soon as the screen is entered but
 * pauses only after the transition away from it, so the ants keep moving while the camera travels.
 */
namespace Nestwick.Game;

/// <summary>The colony at work. The ants stand still while another screen is shown.</summary>
public sealed class CollectNavigationState : NavigationState
{
    private const string IS_ON_COLLECT = "IsOnCollect";

    public required Animator CanvasCollectAnimator { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    /// <summary>
    /// Depends on the current stage, so the answer can differ between the start and the end of a
    /// transition.
    /// </summary>
    public override CamState GetCameraState() => Collect.IsBossFoodStage() ? CamState.BOSS_STAGE : CamState.COLLECT;

    public override ANALYTICS_MENU GetAnalyticsMenu() => ANALYTICS_MENU.COLLECT;

    public override void OnEnter()
    {
        base.OnEnter();
        Collect.Resume();
    }

    public override void OnEntered()
    {
        base.OnEntered();
        CanvasCollectAnimator.SetBool(IS_ON_COLLECT, true);
    }

    public override void OnExit()
    {
        base.OnExit();
        CanvasCollectAnimator.SetBool(IS_ON_COLLECT, false);
    }

    public override void OnExited() => Collect.Pause();
}
