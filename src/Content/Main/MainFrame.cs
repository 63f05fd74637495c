namespace Nestwick.Content;

/// <summary>What the main scene's features share while it is built: the cameras, the three pages, the HUD and the colony's world.</summary>
public sealed class MainFrame
{
    private readonly List<SceneObject> _roots = [];

    public MainFrame()
    {
        Add(GameSounds.Build());
        Add(new SceneObject("MainCamera").With(new Camera(), new CameraBrain { BlendEase = Ease.InOutQuart }));
        Add(Curtain.Build(out var curtain).With(Cameras = new CameraManager { CameraTransitionAnimator = curtain }));

        World = CollectWorld.Build(Cameras);
        Add(new SceneObject("Scripts").With(Singletons = new() { ResourceDropper = World.Dropper }, new MobileSettingsSetter()));
        Add(World.Root);

        FightPage = Page("FightPage");
        CollectPage = Page("CollectPage").With(new Animator(new AnimatorController().FadeOn("IsOnCollect")) { Unscaled = true });
        BuildPage = Page("BuildPage");
        Add(Ui.Canvas("Pages", CanvasOrder.Page,
            Ui.Group("SafeArea", FightPage, CollectPage, BuildPage).With(new BannerSafeAreaContainer())));

        Add(Hud = Ui.Canvas("Hud", CanvasOrder.Hud,
            Ui.Group("SafeArea",
                TopBar.Build(out var gems, out var settings),
                TabBar.Build(this).Out(out NavigationController navigation)).With(new BannerSafeAreaContainer())).With(GemCounters));
        GemCounters.HardCurrencyCountTexts.Add(gems);
        (Navigation, SettingsButton) = (navigation, settings);

        Add(FlyingMoney.Build(out var gain));
        Gain = gain;
    }

    public IReadOnlyList<SceneObject> Roots => _roots;
    public CameraManager Cameras { get; }
    public NavigationController Navigation { get; }
    public CollectWorld World { get; }
    public GlobalScriptController Singletons { get; }

    /// <summary>The canvas of each tab. It is enabled only while its tab is shown; the objects on it stay active throughout.</summary>
    public SceneObject FightPage { get; }

    /// <inheritdoc cref="FightPage"/>
    public SceneObject CollectPage { get; }

    /// <inheritdoc cref="FightPage"/>
    public SceneObject BuildPage { get; }

    /// <summary>The collect page's side edges, between the stage bar and the cards: for floating offers and the map button.</summary>
    public SceneObject CollectEdges { get; } = Ui.Group("Edges").Fill(new Padding(Theme.Margin, 400, Theme.Margin, 500));

    /// <summary>The collect page's strip under the counters, for the colony's progress. The win panel does not dim it.</summary>
    public SceneObject ProgressStrip { get; } = Ui.Group("ProgressStrip").Band(Anchor.Top, 120, y: -TopBar.Height, inset: Theme.Margin);

    /// <summary>The canvas over all three pages, with the counters and the tab bar.</summary>
    public SceneObject Hud { get; }

    public Button SettingsButton { get; }
    public CommonUiController GemCounters { get; } = new();

    /// <summary>Sends coins flying to the money counter.</summary>
    public GainEffect Gain { get; }

    /// <summary>Adds a root object. Roots wake in the order they are added.</summary>
    public void Add(SceneObject root) => _roots.Add(root);

    /// <summary>A component of a feature that was added earlier.</summary>
    public T Find<T>() where T : Component =>
        _roots.Select(root => root.GetInChildren<T>(includeInactive: true)).First(found => found is not null)!;

    /// <summary>Adds the object that carries a view's virtual camera, as a root unless it already has a parent.</summary>
    public void AddCamera(CamState state, SceneObject camera)
    {
        Cameras.Cameras[state] = camera.Require<VirtualCamera>();
        if (camera.Parent is null)
            Add(camera);
    }

    private static SceneObject Page(string name) => Ui.Canvas(name, CanvasOrder.Page).Set<Canvas>(canvas => canvas.Enabled = false);
}
