namespace Nestwick.Game;

/// <summary>The views of the main scene.</summary>
public enum CamState { COLLECT, BOSS_STAGE, FIGHT_MENU, FIGHT_FIGHT, BUILD }

/// <summary>Shows one of the scene's virtual cameras by giving it the highest priority.</summary>
public sealed class CameraManager : Component
{
    /// <summary>Filled by each screen as the scene is built.</summary>
    public Dictionary<CamState, VirtualCamera> Cameras { get; } = [];

    /// <summary>Covers the screen at the trigger "Transition".</summary>
    public required Animator CameraTransitionAnimator { get; init; }

    /// <summary>The view asked for last.</summary>
    public CamState CamState { get; set; }

    public void MakeTransition(CamState newState, bool uiTransition)
    {
        if (uiTransition)
        {
            CameraTransitionAnimator.Rebind();
            CameraTransitionAnimator.SetTrigger("Transition");
        }

        foreach (var (state, camera) in Cameras)
            camera.Priority = state == newState ? 2 : 1;
        CamState = newState;
    }
}
