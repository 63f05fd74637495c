namespace Nestwick.Content;

/// <summary>The two scenes that lead up to the game, and the views that cover them.</summary>
public static class BootScenes
{
    public static void Register()
    {
        Scenes.Register("0_Bootstrap", Bootstrap, BootstrapSceneLogic.BuildIndex);
        Scenes.Register("1_PersistentScene", Persistent, PersistentSceneLogic.BuildIndex);
        Scenes.Register("2_MainScene", MainScene.Build);
        Assets.RegisterTemplate<ALoadingScreenView>("Boot/Splash", SplashScreen.Build);
        Assets.RegisterTemplate<ALoadingScreenView>("Boot/Loading", LoadingScreen.Build);
    }

    /// <summary>It wears the splash's backdrop, so that no other colour flashes up while the services are created.</summary>
    private static IEnumerable<SceneObject> Bootstrap() =>
    [
        Ui.Canvas("Bootstrap", CanvasOrder.Loading, SplashScreen.Backdrop())
            .With(new BootstrapSceneLogic { Enabled = false }, out var bootstrap)
            .With(new Patcher { Bootstrap = bootstrap }),
    ];

    private static IEnumerable<SceneObject> Persistent() =>
    [
        new SceneObject("Services").With(new ServicesInitializer()),
        Ui.Canvas("LoadingCanvas", CanvasOrder.Loading).As(out var views),
        new SceneObject("Boot").With(new PersistentSceneLogic { LoadingScreenContainer = views }),
        SaveTrouble(),
    ];

    /// <summary>
    /// Over everything, as long as the game stands: what the player does is not kept while this shows. It lets taps through.
    /// </summary>
    private static SceneObject SaveTrouble() =>
        Ui.Canvas("SaveTrouble", CanvasOrder.SystemDialog - 10,
                Ui.Box("SaveTroubleNotice", Theme.Red, Theme.Radius,
                        Ui.Paragraph(
                            "Text", Terms.Get("saving.failing"), width: Theme.PopupWidth - 80, size: Theme.Small, color: Theme.White)
                            .Fill(new Padding(32, 20)))
                    .Band(Anchor.Top, 190, y: -270, inset: 60).Inactive().As(out var notice))
            .With(new UiGroup { BlocksRaycasts = false })
            .With(new SaveTroubleNotice { Notice = notice });
}
