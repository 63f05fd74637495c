/*
 * Builds the tab bar and the navigation behind it. Build first makes the three tabs, collecting
 * their buttons and dots, then gives each navigation state its page's canvas and its button, and
 * last attaches the navigation and the red dots to the bar. MainFrame calls it from its own
 * constructor and takes the NavigationController off the returned object, so the cameras and pages
 * must be set by then, while the frame's Navigation is not yet.
 */
namespace Nestwick.Content;

/// <summary>The three tabs along the bottom of the screen, with their red dots.</summary>
public static class TabBar
{
    /// <summary>
    /// RestOnTabBar adds this height, scaled by the bar's alpha, to its gap, so a change here also
    /// moves what rests on the bar.
    /// </summary>
    public const float Height = 150;

    private static readonly Color Soil = Color.Hex(0x6B452B);

    /// <summary>
    /// Two independent booleans drive a tab. The face's parts sit under "Face", but "Badges" is a
    /// sibling of it, hence the shorter path. Unlocking only switches the lock off; this pose sets
    /// no alpha, so the icon, name and badges are described by the locked pose alone.
    /// </summary>
    private static readonly AnimatorController TabLooks = new AnimatorController()
        .Switch("Active",
            AnimationClip.Pose().At("Face/Plate").Alpha(0).Move(y: -40).At("Face/Name").Alpha(0.75f),
            AnimationClip.Pose().At("Face/Plate").Alpha(1).At("Face/Name").Alpha(1).At("Face/Icon").Move(y: 8).Scale(1.2f),
            0.25f, Ease.OutBack)
        .Switch("Locked",
            AnimationClip.Pose().At("Face/Lock").Active(false),
            AnimationClip.Pose().At("Face/Lock").Active(true).At("Face/Icon").Alpha(0).At("Face/Name").Alpha(0.35f).At("Badges").Alpha(0));

    internal static SceneObject Build(MainFrame frame)
    {
        // Created before the bar because the fight tab shows it as a badge and the fight state
        // below refers to it.
        var completed = Ui.Pill("Completed", Theme.Green, Ui.Icon("check", 34)).Sized(54).CenterOn(Anchor.Top, 64, -36);
        // The ground reaches 50 below the bar, so its lower rounded corners lie outside the bar's
        // own area.
        var bar = Ui.Group("TabBar",
                Ui.Box("Ground", Soil.Lighter(0.08f), radius: 44).Fill(new Padding(0, 0, 0, -50))
                    .Set<Image>(image => image.BottomColor = Soil),
                Tab("Fight", "fight", -1, out var fight, out var fightDot, completed),
                Tab("Collect", "ant", 0, out var collect, out _),
                Tab("Build", "build", 1, out var build, out var buildDot))
            .Band(Anchor.Bottom, Height).Solid().With(new UiGroup(), out var group);

        // The states are components of the bar itself. Only the collect state also gets its page's
        // animator, which fades that page.
        var navigation = new NavigationController
        {
            CameraManager = frame.Cameras,
            CanvasGroup = group,
            FightState = bar.Add(new FightNavigationState
            {
                Canvas = frame.FightPage.Require<Canvas>(), NavigationButton = fight, FightNavigationButtonCompleted = completed,
            }),
            CollectState = bar.Add(new CollectNavigationState
            {
                Canvas = frame.CollectPage.Require<Canvas>(),
                NavigationButton = collect,
                CanvasCollectAnimator = frame.CollectPage.Require<Animator>(),
            }),
            BuildState = bar.Add(new BuildNavigationState { Canvas = frame.BuildPage.Require<Canvas>(), NavigationButton = build }),
        };
        fight.Object.OnClick(navigation.GoToFight);
        collect.Object.OnClick(navigation.GoToCollect);
        build.Object.OnClick(navigation.GoToBuild);

        // Only the fight and build dots are handed over; the collect tab's dot is discarded above
        // and stays as built, inactive.
        return bar.With(navigation, new RedDotSystem
        {
            NavigationController = navigation, RedDotNavigationFightButton = fightDot, RedDotNavigationBuildButton = buildDot,
        });
    }

    /// <summary>
    /// Columns count from the middle: -1 is centred at -345, 0 at 0 and 1 at 345, so tabs 340 wide
    /// stand 5 apart. The screen name is lowercased for the term and the tag: "Fight" gives
    /// "hud.tab.fight" and "tab_fight".
    /// </summary>
    private static SceneObject Tab(
        string screen, string icon, int column, out Button button, out SceneObject dot, params IEnumerable<SceneObject> badges) =>
        Ui.Pressable(screen + "Tab",
                Ui.Box("Plate", Theme.Gold, radius: 36).Fill(new Padding(14, -6, 14, -40))
                    .Set<Image>(plate => plate.BottomColor = Theme.Orange),
                Ui.Icon(icon, 84).CenterOn(Anchor.Top, 0, -56),
                Ui.Icon("lock", 72).Named("Lock").CenterOn(Anchor.Top, 0, -56),
                Ui.Caption("Name", Terms.Get("hud.tab." + screen.ToLowerInvariant()), Theme.Small).Band(Anchor.Bottom, 44, y: 6))
            .Containing(Ui.Group("Badges", [Ui.RedDot().CenterOn(Anchor.Top, 64, -30).Inactive().As(out dot), .. badges]))
            .Sized(340, Height).CenterOn(Anchor.Center, column * 345)
            .With(new Button(), out button).With(new Animator(TabLooks) { Unscaled = true })
            .With(new AutomationTag("tab_" + screen.ToLowerInvariant()));
}
