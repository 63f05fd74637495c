namespace Nestwick.Game;

/// <summary>One load of a stage's scene, beside the scenes that are there.</summary>
public sealed class FoodStageLoader(string sceneName)
{
    private readonly TaskCompletionSource<FoodStage> _stage = new();
    private Task<Scene>? _scene;

    /// <summary>Completes when the scene's stage has reported itself through <see cref="OnLoaded"/>.</summary>
    public async Task<FoodStage> Load()
    {
        await (_scene ??= Scenes.Load(sceneName, additive: true));
        return await _stage.Task;
    }

    /// <summary>Ignores a stage from an earlier load of the same scene.</summary>
    public void OnLoaded(FoodStage stage) => WithScene(scene =>
    {
        if (stage.Object.Scene == scene)
            _stage.TrySetResult(stage);
    });

    public void Unload() => WithScene(scene =>
    {
        foreach (var root in scene.Roots)
            root.Active = false;
        Scenes.Unload(scene).HandleBackgroundException();
    });

    private void WithScene(Action<Scene> use)
    {
        if (_scene is not null)
            WhenLoaded(_scene).HandleBackgroundException();

        async Task WhenLoaded(Task<Scene> loading) => use(await loading);
    }
}
