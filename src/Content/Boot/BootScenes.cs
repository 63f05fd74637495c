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
        UnopenedAddress(),
    ];

    /// <summary>
    /// Over everything, as long as the game stands: what the player does is not kept while this shows. It lets taps through. It lies in
    /// the strip between the counters at the top and the title of the tallest popup, so that neither hides the other.
    /// </summary>
    private static SceneObject SaveTrouble() =>
        Ui.Canvas("SaveTrouble", CanvasOrder.SystemDialog - 10,
                Ui.Box("SaveTroubleNotice", Theme.Red, Theme.Radius,
                        Ui.Paragraph("Text", Terms.Get("saving.failing"), width: Screen.Width - 4 * Theme.Margin, size: Theme.Small,
                            color: Theme.White).Fill(new Padding(Theme.Margin, 12)))
                    .Band(Anchor.Top, 108, y: -TopBar.Height, inset: Theme.Margin).Inactive().As(out var notice))
            .With(new UiGroup { BlocksRaycasts = false })
            .With(new SaveTroubleNotice { Notice = notice });

    /// <summary>Over the services' popups too, whose links may be what was not opened.</summary>
    private static SceneObject UnopenedAddress() =>
        Ui.Canvas("UnopenedAddress", CanvasOrder.SystemDialog - 20,
                Ui.Popup("UnopenedAddressPopup", Terms.Get("links.title"), Theme.Blue,
                        Ui.Paragraph("Text", Terms.Get("links.text"), size: Theme.Small),
                        Ui.Paragraph("Address", "", size: Theme.Small, color: Theme.Shade(Theme.Blue, 0.3f)).Out(out Label address),
                        Ui.Row("Buttons", 24,
                            Ui.Button("CopyAddressButton", Terms.Get("links.copy"), Theme.Blue, out var copy).Wide(388),
                            Ui.Button("CloseAddressButton", Terms.Get("links.close"), Theme.Green, out var close).Wide(388)))
                    .Inactive().As(out var notice))
            .With(new UnopenedAddressNotice
            {
                Notice = notice, Address = address, CopyButton = copy, CopyCaption = copy.Object.GetInChildren<Label>()!,
                CloseButton = close,
            });
}
