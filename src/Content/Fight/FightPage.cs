/*
 * Assembles the Fight tab and connects the fight's components. AddTo builds the arena, the
 * preparation widgets and an overlay canvas, then puts the components on the page in order of
 * dependence, each taking what earlier steps handed out. The Panels animator shows one of four
 * panels at a time, found by path, and separately swaps the boss plate for the sign that there is
 * no boss. The returned record exposes the egg button, first card and fight button to the caller.
 */
namespace Nestwick.Content;

/// <summary>The Fight tab: the arena, the preparation on the page, and the panels that cover the HUD from the first blow on.</summary>
public sealed record FightPage(Button EggButton, FighterCardUI FirstCard, Button FightButton)
{
    private const float CelebrationSeconds = 2;
    /// <summary>
    /// These are paths from the page, so they must match the names used where the objects are
    /// built: "Overlay", "Combat", "End" and "ColonyUnlock".
    /// </summary>
    private const string Preparation = "Preparation", Combat = "Overlay/Combat", End = "Overlay/End", Unlock = "Overlay/ColonyUnlock";

    /// <summary>
    /// Triggers can switch to a panel from whichever state is current. IsReady is handled by its
    /// own switch, so the presence of a boss changes independently of the panel on show.
    /// </summary>
    private static readonly AnimatorController Panels = new AnimatorController()
        .State("Prepare", Showing(Preparation))
        .State("Fight", Showing(Combat))
        .State("End", Showing(End))
        .State("BiomeUnlock", Showing(Unlock))
        .FromAny("Prepare", When.Trigger("Prepare"))
        .FromAny("Fight", When.Trigger("Fight"))
        .FromAny("End", When.Trigger("End"))
        .FromAny("BiomeUnlock", When.Trigger("BiomeUnlock"))
        .Switch("IsReady", BossPresent(false), BossPresent(true), seconds: 0);

    public static FightPage AddTo(MainFrame frame, ShopPage shop)
    {
        var arena = Arena.Build(frame);
        // The timer goes on first because the display and the controller below must share the same
        // one.
        var page = frame.FightPage.With(new FightTimer(), out var timer);

        var preparation = Ui.Group(Preparation,
            FightPreparation.BossPlate(),
            FightPreparation.NoBossSign(),
            TeamSheet.Build(out var firstCard),
            FightPreparation.EggButton(out var eggButton, out var eggDot).OnClick(shop.Eggs.Popup.Display),
            FightPreparation.FightButton(out var fightButton),
            FightPreparation.Cooldown(shop.MissingGems, out var cooldown).Out(out UiGroup cooldownGroup));
        // The dot is created with the egg button, so this can only follow the preparation group.
        frame.Navigation.Object.Require<RedDotSystem>().RedDotGachaButton = eggDot;

        var overlay = Ui.Canvas("Overlay", CanvasOrder.Hud + 50,
            CombatPanel(out var health, out var seconds),
            ColonyUnlockPanel.Build().Out(out BiomeUnlockPanelUI unlock));
        // Built before the components are chained, since they need its loot displays and its
        // animator.
        var end = new EndFightPanel();

        // The order of this chain matters: the UI manager needs the animator and timer display,
        // the controller needs the UI manager and loot, and the listener needs the controller. For
        // a spawned fighter, AddFighter is listed before SetFighterTarget.
        page.Containing(preparation, overlay.Containing(end.Root))
            .With(new Animator(Panels) { Unscaled = true }, out var panels)
            .With(new BossUI { FillImage = health })
            .With(new FightTimerUI { FightTimer = timer, TimerText = seconds }, out var timerUi)
            .With(new EndFightResourcesManager
            {
                VictoryFightResourceManagerUi = end.Victory, DefeatFightResourceManagerUi = end.Defeat,
            }, out var loot)
            .With(new FightUIManager
            {
                BossTimerGroup = cooldownGroup,
                BiomeUnlockPanel = unlock,
                FightTimerUi = timerUi,
                BossResetCooldownUi = cooldown,
                FightCanvasAnimator = panels,
                EndPanelAnimator = end.Root.Require<Animator>(),
                NavigationController = frame.Navigation,
            }, out var ui)
            .With(new FightController
            {
                BossManager = arena.Bosses,
                FightersManager = arena.Fighters,
                FighterAntSpawner = arena.Spawner,
                FightUIManager = ui,
                EndFightResourcesManager = loot,
                CameraManager = frame.Cameras,
                FightTimer = timer,
                FxFights = arena.Effects,
                CelebrationTime = CelebrationSeconds,
            }, out var fight)
            .With(new FighterGameEventListener
            {
                GameEvent = arena.Spawner.OnSpawnFighterEvent,
                CallbackEvent = new FighterCallbackEvent { arena.Fighters.AddFighter, fight.SetFighterTarget },
            });

        // Has to wait until the chain has produced the controller, and closes the loop between the
        // end panel and the fight.
        end.Connect(fight, shop.MissingGems);
        fightButton.Object.OnClick(fight.StartFight);
        return new(eggButton, firstCard, fightButton);
    }

    /// <summary>
    /// Sets all four panels in each pose, so no panel lingers from an earlier state:
    /// Showing(Combat) turns Combat on and the other three off. A new panel must be added to this
    /// array too.
    /// </summary>
    private static AnimationClip Showing(string panel) => new[] { Preparation, Combat, End, Unlock }
        .Aggregate(AnimationClip.Pose(), (pose, path) => pose.At(path).Active(path == panel));

    /// <summary>
    /// Writes both objects with opposite values, so exactly one shows: false hides BossPlate and
    /// shows NoBoss.
    /// </summary>
    private static AnimationClip BossPresent(bool present) =>
        AnimationClip.Pose().At(Preparation + "/BossPlate").Active(present).At(Preparation + "/NoBoss").Active(!present);

    /// <summary>Stops the pointer everywhere, so that nothing on the HUD can change the colony under a fight.</summary>
    private static SceneObject CombatPanel(out Image health, out Label seconds) => Ui.Group("Combat",
            Ui.Bar("BossHealth", Theme.Red, out health, Ui.Icon("boss", 132).CenterOn(Anchor.Left, -10, 6))
                .Sized(840, 76).CenterOn(Anchor.Top, 28, -230),
            Ui.Counter("FightTimer", "clock", out seconds).Wide(290).CenterOn(Anchor.Top, 0, -350))
        .Solid().With(new EaseIn { FromScale = 1 });
}
