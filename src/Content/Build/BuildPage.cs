/*
 * Assembles the build tab: it adds the site and its camera to the frame, makes the two popups,
 * then fills the page with one panel per plot and a header of stars. The popup for missing
 * resources comes before the panels, because every panel is given a reference to it. A
 * BuildingUIManager receives the panels, star animators and labels, and is called whenever the tab
 * is entered. The private helpers build single pieces and pass their live parts back through out
 * parameters where a component needs them.
 */
namespace Nestwick.Content;

/// <summary>The build tab: the site, a panel by each of its buildings, the colony's stars and the two popups.</summary>
internal static class BuildPage
{
    /// <summary>
    /// Three plots with three stars on each panel make 9, so another plot needs three more here.
    /// The ingredient count sizes both the panels' recipe rows and the popup's rows, so a recipe
    /// has equal room in both.
    /// </summary>
    private const int StarsPerColony = 9, MostIngredients = 4;

    /// <summary>
    /// Curve keys are fractions of the clip: the star swells to 2.2 times its size at 0.3 of 0.7
    /// seconds, or 0.21, and is back at 1 by the end.
    /// </summary>
    private static readonly AnimatorController StarLooks = new AnimatorController()
        .ShowOn("Obtained", "Lit", hiddenScale: 0.2f)
        .PlayOn("Trigger", AnimationClip.Once(0.7f).At("Lit")
        .Scale(Curve.Smooth((0, 1), (0.3f, 2.2f), (1, 1))).Rotate(z: Curve.Wobble(30)));

    // The popup holds back for a moment, so that the building is seen to grow first.
    private static readonly AnimatorController Announcement = new AnimatorController().PlayOn("Announce", AnimationClip.Once(0.9f)
        .Alpha(Curve.Linear((0.7f, 0), (0.9f, 1)))
        .At("Content/Dialog/Ribbon").Scale(Curve.Smooth((0.7f, 0.6f), (0.9f, 1.1f), (1, 1)))
        .Event<UiParticleSystem>(0.75f, confetti => confetti.Play())
        .Event(0.75f, Flourish.PlaySound));

    public static void AddTo(MainFrame frame, ShopPage shop)
    {
        var site = BuildSite.Build(out var plots, out var walkers, out var path);
        frame.Add(site);
        // Found by the name that BuildSite.Build gives it, so a rename there still compiles but
        // breaks this lookup.
        frame.AddCamera(CamState.BUILD, site.Find("BuildCamera")!);
        frame.World.Root.Require<AscendGraphController>().KingdomSpawnPoint = site;

        frame.Add(MissingResourcesPopup(shop.MissingGems, out var missing));
        frame.Add(UnlockPopup());

        // The order follows BuildSite.Plots. The list is stored because the same panels are laid
        // out and later asked for their BuildingUI; a lazy query would build a second set.
        var panels = plots.Select((plot, index) => BuildingPanel.Build($"Building{index}", plot, missing, MostIngredients)).ToList();
        var stars = Enumerable.Range(0, StarsPerColony).Select(_ => Star()).ToList();
        var screen = frame.BuildPage
            .Containing(panels)
            .Containing(Ui.Panel("Header", Theme.Paper,
                    Ui.Text("ColonyName", "", Theme.Large).Pin(Anchor.TopLeft, 36, -12).Out(out Label name),
                    Ui.Row("ColonyStars", 4, stars).Pin(Anchor.BottomLeft, 32, 26),
                    Ui.Box("Total", Theme.Sand, radius: 30,
                            Ui.Row("Content", 12, Ui.Icon("star", 76), Ui.Text("TotalStars", "", Theme.Title).Out(out Label total))
                                .CenterOn(Anchor.Top, 0, -48),
                            Ui.Text("Hint", Terms.Get("build.hint"), Theme.Tiny, Theme.SoftInk).Band(Anchor.Bottom, 36, y: 8, inset: 10))
                        .Sized(304, 132).Pin(Anchor.Right, -14, Theme.Lip / 2))
                .Band(Anchor.Top, 170, y: -TopBar.Height - 10, inset: Theme.Margin))
            .Add(new BuildingUIManager
            {
                BuildingUis = [.. panels.Select(panel => panel.Require<BuildingUI>())],
                AnimatorsCurrentStar = [.. stars.Select(star => star.Require<Animator>())],
                TotalStarsText = total,
                BiomeNameText = name,
            });

        var tab = frame.Navigation.BuildState;
        tab.AntMasterPathAnimator = path;
        // Handlers run in the order they are added, so the walkers are set up before the manager
        // hears of the change.
        tab.OnEnterEvent += walkers.Init;
        tab.OnEnterEvent += screen.OnContextChanged;
    }

    private static SceneObject Star() =>
        Ui.Group("Star", Ui.Icon("star-empty", 62), Ui.Icon("star", 66).Named("Lit")).Sized(66).Animated(StarLooks);

    private static SceneObject MissingResourcesPopup(UiPanel missingGems, out MissingResourcePopupPanel panel)
    {
        var rows = Enumerable.Range(0, MostIngredients).Select(_ => MissingIngredient()).ToList();
        var buy = Ui.PriceButton("BuyMissingButton", "gem", Theme.Green, out _, out var price)
            .With(new UiGroup()).GreyUnlessAffordable("", out var looks);
        // Made before the popup around it, since the buy button is bound to its method while the
        // popup's children are created. Closing goes through the controller, which holds this same
        // panel.
        panel = new MissingResourcePopupPanel
        {
            MissingIngredientUis = [.. rows.Select(row => row.Require<MissingIngredientUi>())],
            HardCurrencyValueText = price,
            MissingHardCurrencyPanel = missingGems,
            BuyButtonAnimator = looks,
        };
        var controller = new CanvasBuildController { MissingResourcePopup = panel };
        return GameUi.Popup(panel, "MissingResourcesPopup", Terms.Get("build.missing.title"), Theme.Orange,
            Ui.Paragraph("Message", Terms.Get("build.missing.message")),
            Ui.Row("Missing", 16, rows),
            buy.OnClick(panel.BuyMissingResources),
            Ui.CloseButton(out _).OnClick(controller.CloseMissingResourcePopup)).With(controller);
    }

    private static SceneObject MissingIngredient() => Ui.Box("Ingredient", Theme.Sand, radius: 32,
            Ui.Picture("Icon", null, 128).Pin(Anchor.Top, 0, -16).Out(out Image icon),
            Ui.Text("Count", "", Theme.Large).Band(Anchor.Bottom, 64, y: 8).Out(out Label count))
        .Sized(180, 220).With(new MissingIngredientUi { ResourceIcon = icon, ResourceCountText = count });

    private static SceneObject UnlockPopup()
    {
        var name = Ui.Text("AntName", "", Theme.Title);
        // Its two layouts are also children of the popup, so it has to exist first. Both start
        // inactive, and neither shows until something activates it.
        var panel = new BuildingUpgradePopupPanel
        {
            SpecialAntLayout = Prize("SpecialAnt", Theme.Purple, "build.unlock.special", out var special),
            FighterLayout = Prize("Fighter", Theme.Orange, "build.unlock.fighter", out var fighter),
            SpecialRewardImage = special,
            FighterAntRewardImage = fighter,
            AntNameText = name.Require<Label>(),
        };
        var popup = GameUi.Popup(panel, "UnlockPopup", Terms.Get("build.unlock.title"), Theme.Pink,
            name,
            panel.SpecialAntLayout,
            panel.FighterLayout,
            Ui.Button("OkButton", Terms.Get("build.unlock.confirm"), Theme.Green, out _).OnClick(panel.Hide),
            Flourish.Burst("Confetti", count: 50, speed: 2000).Unmanaged()).Animated(Announcement, out var animator);
        popup.Add(new AudioSource { Clip = Sounds.Upgrade });
        // Replays the announcement each time the panel is displayed: the popup stays transparent
        // for 0.7 of 0.9 seconds, or 0.63, and then fades in.
        panel.Displayed += () => animator.Play("Announce");
        return popup;
    }

    private static SceneObject Prize(string name, Color color, string term, out Image portrait) => Ui.Column(name, 24,
        Ui.Group("Prize", Flourish.Halo(color, 480), Ui.Picture("Portrait", null, 380).Out(out portrait)).Sized(480, 420),
        Ui.Paragraph("Message", Terms.Get(term))).Inactive();
}
