namespace Nestwick.Presentation;

/// <summary>Answers requests for a sprite atlas by loading the asset of that name, which then stays for the rest of the run.</summary>
public static class SpriteAtlasRequestHandler
{
    public static void Initialize()
    {
        SpriteAtlas.Requested -= OnAtlasRequested;
        SpriteAtlas.Requested += OnAtlasRequested;
    }

    public static void OnAtlasRequested(string assetName, Action<SpriteAtlas?> callback) =>
        Assets.Acquire<SpriteAtlas>(assetName).Task.Then(callback).HandleBackgroundException();
}
