namespace Nestwick.App;

/// <summary>Puts the game together on an engine that has just started. The executable and the tests both begin here.</summary>
public static class Composition
{
    /// <summary>
    /// The first scene loads on the next frame, so until then the caller may still amend settings and replace facilities.
    /// The caller stops the answered backend, after it has closed the engine.
    /// </summary>
    public static BackendServer Start(ServerOptions backend)
    {
        ContentCatalog.Register();
        var server = LocalBackend.Start(backend);
        StandInCatalog.Provide();
        SpriteAtlasRequestHandler.Initialize();
        ClickDetector.Initialize();
        InGameEditor.OnGameStartStatic();
        Scenes.Load(BootstrapSceneLogic.BuildIndex).HandleBackgroundException();
        return server;
    }
}
