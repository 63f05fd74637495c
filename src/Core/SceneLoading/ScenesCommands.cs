namespace Nestwick.Core;

/// <summary>The restart command.</summary>
[ExposeClass]
public sealed class ScenesCommands : Component
{
    /// <summary>Resets every service with a new session and boots again from the first scene.</summary>
    [ExposeMethod]
    public static void RestartGame()
    {
        ServicesInitializer.Instance?.ResetAllServices();
        Scenes.Load(BootstrapSceneLogic.BuildIndex).HandleBackgroundException();
    }
}
