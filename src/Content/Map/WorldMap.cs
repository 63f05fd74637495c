/*
 * Builds the map page, the button that opens it, the overlay shown while travelling and the
 * tutorial for changing colonies. AddTo is the way in: it makes the travel overlay first, since
 * the AscendMap needs its blocker and animator, then the map, then the button and tutorial that
 * refer to the map. Whatever lies on the sea is placed by OnRoute from one number, the stop, so
 * islands, dots and the sign at the end stay on one line. The layout is worked out from the number
 * of colonies in AscendSettings while building.
 */
namespace Nestwick.Content;

/// <summary>The world map: a sea to scroll up, with a dotted route from island to island. Also its button and its tutorial.</summary>
internal static class WorldMap
{
    /// <summary>
    /// Stop 0 lies at x = -240 and 400 above the bottom, stop 1 at x = 240 and 940, and halfway
    /// between them the route crosses the middle at 670. The sway leaves room for the bubbles: from
    /// x = -240 a bubble 500 to the right ends up at 260.
    /// </summary>
    private const float FirstStop = 400, StopsApart = 540, Sway = 240;
    private const int DotsPerLeg = 12;

    /// <summary>
    /// Read from the settings at each use, so they must be available before AddTo is called.
    /// </summary>
    private static int Colonies => AscendSettings.Instance.Ascends.Count;
    private static float SeaHeight => FirstStop + Colonies * StopsApart + 420;

    /// <summary>
    /// Call this after the welcome-back popup and the collect page's panel controller are in the
    /// frame, because both are looked up here.
    /// </summary>
    public static void AddTo(MainFrame frame, ShopPage shop)
    {
        var travel = Travel(out var blocker, out var transition);
        var map = Map(blocker, transition);
        frame.Add(map.Object);
        frame.Add(travel);

        var button = Ui.IconButton("MapButton", "map", out _, Ui.RedDot().Inactive().As(out var dot)).OnClick(map.Open)
            .Sized(120, 126).CenterOn(Anchor.Left, 64)
            .Animated(new AnimatorController().Switch("IsOpen", null, AnimationClip.Pose().Scale(1.15f)), out var animator)
            .With(new WorldMapButton { AscendMap = map, SelfAnimator = animator, ChildRedDot = dot }, out var mapButton);
        // Opening the map clears the button's notification. This can't be joined to the map's
        // creation, because the button is made later and itself needs the map.
        map.OnOpen += mapButton.RemoveNotification;
        // The strip shows the bar and the map button side by side, and the bar's filler is kept
        // for the panel below.
        frame.ProgressStrip.Containing(ColonyProgressBar.Build().Out(out ProgressFiller bar), button);
        // The panel controller must exist by now; the exclamation mark only quiets the compiler,
        // and a missing one fails here.
        frame.CollectPage.GetInChildren<CanvasBlackAlphaPanelController>()!.Object
            .Add(new CanvasBlackAlphaPanelInput { ProgressFiller = bar });

        AddTutorial(frame, shop, map, button.Rect!);
    }

    /// <summary>A wooden sign: there is nothing beyond the last colony yet.</summary>
    public static SceneObject ComingSoonSign(float size) => Ui.Icon("map/sign", size).Named("ComingSoon")
        .Containing(Ui.Text("Text", Terms.Get("map.soon"), size * 0.19f).CenterOn(Anchor.Center, 0, size * 0.07f));

    private static AscendMap Map(SceneObject blocker, Animator transition)
    {
        // One empty, sizeless place per colony, in the order of Ascends. The AscendMap gets this
        // group as its container, together with the button template.
        var stops = Ui.Group("Colonies", Enumerable.Range(0, Colonies).Select(stop => OnRoute(Ui.Group("Placeholder").Sized(0), stop)));
        // Later children lie over earlier ones, so the islands cover the dots that run beneath
        // them. The sign stands at stop number Colonies, one past the last island. With 5 colonies
        // that is a height of 3100 in a sea of 3520, which leaves 420 above it.
        var sea = Ui.Group("Sea",
            Ui.Backdrop(Color.Hex(0x4FA6E8), Color.Hex(0x74DBE6)),
            Scenery(),
            Ui.Group("Route", Enumerable.Range(0, Colonies * DotsPerLeg).Select(Dot)),
            OnRoute(Ui.Group("Buoy",
                Ui.Pill("Foam", Color.Hex(0xD5F6FB)).Sized(250, 90).CenterOn(Anchor.Center, 0, -140),
                Ui.Pill("Sand", Color.Hex(0xF9E2A0)).Sized(200, 70).CenterOn(Anchor.Center, 0, -132),
                ComingSoonSign(320)).Sized(0), Colonies),
            stops).Sized(Screen.Width, SeaHeight);

        var page = Ui.Canvas("WorldMap", CanvasOrder.Hud + 10, Ui.Group("Content",
                Ui.Scroll("MapScroll", sea).Out(out ScrollView scroll),
                Ui.Counter("MapMoney", "coin", out var balance).Wide(360).Pin(Anchor.TopLeft, 44, -36),
                Ui.CloseButton(out var close, "CloseMapButton").CenterOn(Anchor.TopRight, -84, -80)).With(new BannerSafeAreaContainer()))
            .Animated(new AnimatorController().ShowOn("IsOpen", "Content", hiddenScale: 1.12f), out var animator)
            .Inactive();
        balance.Object.Add(new SoftCurrencyBalanceDisplayer());

        // Comes after the page is complete, since it takes the scroll view and the animator that
        // were captured while building.
        var map = page.Add(new AscendMap
        {
            BlocRaycastPanel = blocker,
            AscendTransitionAnimator = transition,
            BiomeButtonTemplate = ColonyButton.Template,
            BiomeButtonContainer = stops,
            SelfAnimator = animator,
            ScrollRect = scroll,
        });
        close.Object.OnClick(map.Close);
        return map;
    }

    /// <summary>Whole numbers are the colonies: the even ones on the left, with room for their bubbles on the right.</summary>
    private static SceneObject OnRoute(SceneObject item, float stop) =>
        item.CenterOn(Anchor.Bottom, -Sway * MathF.Cos(stop * MathF.PI), FirstStop + stop * StopsApart);

    /// <summary>
    /// Without the cast to float the division would drop the fraction and pile twelve dots onto
    /// each stop. Dot 6 gives 0.5, halfway along the first leg. The dots run on past the last
    /// island, up to the sign.
    /// </summary>
    private static SceneObject Dot(int index) => OnRoute(Ui.Pill("Dot", Theme.White.WithAlpha(0.85f)).Sized(20), (float)index / DotsPerLeg);

    private static SceneObject Scenery()
    {
        // One wave for every 70 of height. Noise gives a row the same place in each run, so the
        // sea doesn't change between starts.
        var waves = Enumerable.Range(0, (int)(SeaHeight / 70)).Select(row =>
            Ui.Icon("map/wave", 84, Theme.White.WithAlpha(0.35f)).CenterOn(Anchor.BottomLeft, Noise.At(row) * Screen.Width, row * 70));
        // Even stops get their sight on the right and odd ones on the left, opposite to the
        // islands. Every third is a boat, and the extra one accompanies the sign.
        var sights = Enumerable.Range(0, Colonies + 1).Select(stop =>
            (stop % 3 == 0 ? Ui.Icon("map/boat", 170) : Ui.Icon("map/cloud", 240))
                .CenterOn(Anchor.Bottom, stop % 2 == 0 ? 340 : -350, FirstStop + stop * StopsApart - 40));

        return Ui.Group("Scenery", Ui.Group("Waves", waves), Ui.Group("Sights", sights)).Animated(new AnimatorController()
            .Loop(AnimationClip.Loop(6).At("Waves").Move(x: Curve.Wave(16, cycles: 2))
            .At("Sights").Move(Curve.Wave(18), Curve.Wave(6, 2))));
    }

    /// <summary>
    /// Sorted above the tutorial, so the sky covers that too. Hidden, the sky is inactive as well
    /// as transparent; the blocker is separate and is switched by the AscendMap that receives it.
    /// </summary>
    private static SceneObject Travel(out SceneObject blocker, out Animator transition) => Ui.Canvas("Travel", CanvasOrder.Tutorial + 10,
            Ui.Group("Blocker").Solid().Inactive().As(out blocker),
            Ui.Box("Sky", Color.Hex(0xDDF3FF), radius: 0,
                Ui.Icon("map/cloud", 620).CenterOn(Anchor.Center, -280, 480),
                Ui.Icon("map/cloud", 720).CenterOn(Anchor.Center, 260, -460),
                Ui.Icon("map/boat", 340)))
        .Animated(new AnimatorController().Switch("Displayed",
            AnimationClip.Pose().At("Sky").Alpha(0).Active(false),
            AnimationClip.Pose().At("Sky").Alpha(1).Active(true),
            seconds: 0.3f), out transition);

    private static void AddTutorial(MainFrame frame, ShopPage shop, AscendMap map, UiRect button)
    {
        // The overlays copy the button's anchors, so they lie in a rectangle like the strip that holds it.
        var strip = Ui.Group("Strip",
            Overlay(TutorialHighlight.Blocker(), out var blocker),
            Overlay(TutorialHighlight.Focus(), out var focus),
            Overlay(TutorialHighlight.Finger(), out var finger)).Band(Anchor.Top, 120, y: -TopBar.Height, inset: Theme.Margin);

        frame.Add(TutorialHighlight.Build("MapTutorialHighlight", out var panel));
        // The offset leads from an island on the right, such as stop 1, to its bubble 500 to the
        // left. First throws if no root holds a WelcomeBackView, so that popup has to be added to
        // the frame before the map.
        frame.Add(Ui.Canvas("MapTutorial", CanvasOrder.Tutorial, strip).With(new TutorialBiomeChanging
        {
            BiomeMap = map,
            BiomeMapButton = button,
            Blocker = blocker,
            Focus = focus,
            Finger = finger,
            TutorialPanel = panel,
            PurchaseOffset = new(-ColonyButton.BubbleOffset, 0),
            Shop = shop.Controller,
            NavigationController = frame.Navigation,
            PopupGroups = { frame.Roots.First(root => root.Get<WelcomeBackView>() is not null).Require<UiGroup>() },
        }));

        // Takes its size from the button, which must have been sized by then, and needs a part
        // that already has an Animator.
        SceneObject Overlay(SceneObject part, out UiElementPositioner positioner) => part.Sized(button.SizeDelta.X, button.SizeDelta.Y)
            .With(new UiElementPositioner { SelfAnimator = part.Require<Animator>() }, out positioner);
    }
}
