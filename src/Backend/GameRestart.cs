namespace Nestwick.Backend;

/// <summary>Boots the game again inside the running process, for the developer commands that change what it starts from.</summary>
internal static class GameRestart
{
    private const int BootstrapScene = 0;

    public static void ResetServices() => ServicesInitializer.Instance?.ResetAllServices();

    public static void Run()
    {
        ResetServices();
        Scenes.Load(BootstrapScene).HandleBackgroundException();
    }
}
