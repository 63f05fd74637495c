namespace Nestwick.DevTools;

/// <summary>Boots the game again with the player's data unchanged. The test carries on while it boots.</summary>
public sealed class RestartGameCommand : ACommand
{
    private const string EmptyScene = "tmp";

    /// <summary>Leaves only an empty scene and the objects that survive scene loads.</summary>
    public static IEnumerator<Wait> LoadTmpScene()
    {
        if (Scenes.Active.Name == EmptyScene)
            yield break;
        Scenes.Register(EmptyScene, () => []);
        yield return Wait.For(Scenes.Load(EmptyScene));
    }

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        yield return Wait.For(LoadTmpScene());
        ServicesInitializer.Instance?.ResetAllServices();
        var boot = Scenes.Load(BootstrapSceneLogic.BuildIndex);
        yield return Wait.For(boot);
        callback(boot.Exception is { } error ? Outcome(false, error.GetBaseException().Message) : Outcome(true));
    }

    public override string GetSummary() => $"{Id}";
}
