namespace Nestwick.Core;

/// <summary>The first thing that runs: fixes the frame rate and moves on to the persistent scene.</summary>
public sealed class BootstrapSceneLogic : Component
{
    public const int BuildIndex = 0;

    /// <summary>Stays in the bootstrap scene until the first key press or touch.</summary>
    public bool WaitForDebugger { get; init; }

    protected override void OnStart()
    {
        Application.TargetFrameRate = 60;
        if (!WaitForDebugger)
            MoveOn();
    }

    protected override void OnUpdate()
    {
        if (Input.WasAnythingPressed)
            MoveOn();
    }

    private void MoveOn()
    {
        Enabled = false;
        Scenes.Load(PersistentSceneLogic.BuildIndex).HandleBackgroundException();
    }
}
