/*
 * Builds the hatching screen and the animator that runs it. An egg arrives, waits for a tap,
 * cracks and reveals a fighter; then the next tap cracks another egg, or the last fighter waits
 * for the confirm button. Skipping leads to a summary of the draws. Clip events call the visual
 * manager at set moments, while the buttons call its Skip and SkipAll, so the manager and the
 * animator drive each other. Clips and lookups find objects by path, so names in Build and in the
 * path constants must change together.
 */
namespace Nestwick.Content;

/// <summary>The screen on which an egg wobbles, cracks at a tap and shows who was inside.</summary>
internal static class Hatching
{
    /// <summary>
    /// EggY is the shared centre of halo, loot, shells and confetti; moving only one of them would
    /// pull the burst apart from the egg.
    /// </summary>
    private const float EggSize = 620, EggY = 130;
    /// <summary>
    /// Paths from the root of the screen, used by the clips to find what Build names.
    /// </summary>
    private const string Egg = "Stage/Egg", Loot = "Stage/Loot", Tap = "Stage/TapToContinueButton", SkipAll = "Stage/SkipAllButton";
    private const string Summary = "Stage/Summary";
    /// <summary>
    /// The number of slots in the summary. It must not be less than the largest pack on sale, which
    /// is the five eggs of EggShop.
    /// </summary>
    private const int MostDraws = 5;

    /// <summary>
    /// Where two transitions share a source and a trigger, the one that tests NbLoots stands before
    /// the one that does not, and must be tried first. After a reveal, NbLoots of 4 leads to More
    /// and 0 to Last; SkipAll likewise leads to Summary or Leave. Confirming the summary thus needs
    /// NbLoots to be 0 by then, or Summary would be chosen again. RevealCurrentLoot runs midway
    /// through Crack, before the loot is shown, and NextLoot at the start of Reveal, before its end
    /// tests NbLoots.
    /// </summary>
    private static readonly AnimatorController Show = new AnimatorController()
        .State("Hidden")
        .State("Arrive", Shown(AnimationClip.Once(0.45f), Egg)
            .At("Stage").Alpha(Curve.Linear((0, 0.1f), (0.4f, 1)))
            .At(Egg).Scale(Curve.Eased(0.2f, 1, Ease.OutBack)))
        .State("Waiting", Shown(AnimationClip.Loop(1.3f), Egg, Tap, "Stage/OpenHint")
            .At(Egg).Rotate(z: Curve.Wobble(9, cycles: 3)).Scale(Curve.Wave(0.015f, around: 1)))
        .State("Crack", Shown(AnimationClip.Once(0.35f), Egg, Egg + "/Crack")
            .At(Egg + "/Crack").Fill(Curve.Linear((0, 0), (0.7f, 1)))
            .At(Egg).Rotate(z: Curve.Wave(7, cycles: 4)).Stretch(Curve.Eased(1, 1.14f), Curve.Eased(1, 0.9f))
            .Event(0, Flourish.PlaySound)
            .Event<GachaVisualManager>(0.5f, visuals => visuals.RevealCurrentLoot()))
        .State("Reveal", Shown(AnimationClip.Once(0.3f), Loot, "Stage/Top", "Stage/Bottom")
            .At("Stage/Top").Move(Curve.Eased(0, 260), Curve.Eased(0, 520))
            .Rotate(z: Curve.Eased(0, -50)).Alpha(Curve.Eased(1, 0, Ease.InQuad))
            .At("Stage/Bottom").Move(y: Curve.Eased(0, -360)).Alpha(Curve.Eased(1, 0, Ease.InQuad))
            .At(Loot).Scale(Curve.Eased(0.3f, 1, Ease.OutBack))
            .Event<UiParticleSystem>(0, confetti => confetti.Play())
            .Event(0, screen => Flourish.PlaySound(screen.Find(Loot)!))
            .Event<GachaVisualManager>(0, visuals => visuals.NextLoot()))
        .State("More", Admiring(Tap, SkipAll, "Stage/NextHint"))
        .State("Last", Admiring("Stage/ConfirmButton"))
        .State("Summary", Shown(AnimationClip.Once(0.3f), Summary, "Stage/ConfirmButton")
            .At(Summary).Scale(Curve.Eased(0.6f, 1, Ease.OutBack)).Alpha(Curve.Eased(0, 1))
            .Event<MyGachaVisualManager>(0, visuals => visuals.SumUp()))
        .State("Leave", Shown(AnimationClip.Once(0.25f), Loot)
            .At("Stage").Alpha(Curve.Eased(1, 0.05f))
            .Event<GachaVisualManager>(0, visuals => visuals.GachaEnded()))
        .Transition("Hidden", "Arrive", When.Trigger("Next"))
        .Transition("Arrive", "Waiting", When.Finished)
        .Transition("Waiting", "Crack", When.Trigger("Skip"))
        .Transition("Crack", "Reveal", When.Finished)
        .Transition("Reveal", "More", When.Finished & When.Greater("NbLoots", 0))
        .Transition("Reveal", "Last", When.Finished)
        .Transition("More", "Crack", When.Trigger("Skip"))
        .FromAny("Summary", When.Trigger("SkipAll") & When.Greater("NbLoots", 0))
        .FromAny("Leave", When.Trigger("SkipAll"))
        .Transition("Leave", "Hidden", When.Finished);

    public static SceneObject Build(out Button tapToContinue, out Button confirm)
    {
        // Later children lie on top. The shells come after the loot, so they cover the fighter
        // until they fly apart, and the skip and confirm buttons come after the wide tap button,
        // so they get their own taps. Stage and the parts that only some states show start
        // inactive, since the clips only ever switch parts on.
        var screen = Ui.Canvas("Hatching", CanvasOrder.Popup + 20, Ui.Group("Stage",
                Ui.Backdrop(Color.Hex(0x4B3A9E), Color.Hex(0x9A5FD0)),
                Flourish.Halo(Theme.Gold, 1150).CenterOn(Anchor.Center, 0, EggY),
                Ui.Group("Loot",
                    Ui.Caption("Counter", "", Theme.Title).CenterOn(Anchor.Center, 0, 560).Out(out Label counter),
                    Ui.Picture("Fighter", null, 640).Out(out Image fighter),
                    Ui.Caption("Quantity", "", Theme.Huge - 12).Sized(980, 110).CenterOn(Anchor.Center, 0, -400).Out(out Label quantity),
                    Ui.Row("Strength", 14, Ui.Icon("attack", 76), Ui.Caption("Power", "", Theme.Title).Out(out Label strength))
                        .CenterOn(Anchor.Center, 0, -510),
                    Ui.Paragraph("Passive", "", width: 860, color: Theme.White).CenterOn(Anchor.Center, 0, -620).Out(out Label passive))
                    .CenterOn(Anchor.Center, 0, EggY).With(new AudioSource { Clip = Sounds.Upgrade }).Inactive(),
                Ui.Group("Summary",
                        Ui.Caption("Title", Terms.Get("eggs.summary"), Theme.Title).CenterOn(Anchor.Center, 0, 520),
                        Ui.Grid("Draws", columns: 3, cell: new(320, 400), spacing: 20, Enumerable.Range(0, MostDraws).Select(Draw))
                            .CenterOn(Anchor.Center, 0, 40))
                    .Inactive(),
                Shell("Bottom", out var bottom),
                Shell("Top", out var top),
                Shell("Egg", out var egg).Containing(Ui.Icon("eggs/crack", EggSize).Named("Crack").Inactive()),
                Flourish.Burst("Confetti", count: 60, speed: 2400).CenterOn(Anchor.Center, 0, EggY),
                Hint("OpenHint", "eggs.tap"),
                Hint("NextHint", "eggs.next"),
                Ui.Group("TapToContinueButton").Solid().With(new Button(), out tapToContinue).Inactive(),
                Ui.TextButton("SkipAllButton", Terms.Get("eggs.skip"), out var skipAll, Theme.White).Pin(Anchor.Bottom, 0, 70).Inactive(),
                Ui.Button("ConfirmButton", Terms.Get("eggs.confirm"), Theme.Green, out confirm).CenterOn(Anchor.Bottom, 0, 250).Inactive())
            .With(new BannerSafeAreaContainer()).Inactive());

        // The summary slots are collected in grid order, each with its picture and label. A
        // missing name fails here, while the screen is built, and not in the middle of a hatching.
        var visuals = screen.With(new AudioSource { Clip = Sounds.EggCrack }).Animated(Show, out var animator).Add(new MyGachaVisualManager
        {
            Animator = animator,
            GachaVisualContainers = [Look(NestwickGachaLogic.SingleEgg, "speckled"), Look(NestwickGachaLogic.FiveEggs, "golden")],
            Egg = egg,
            ShellTop = top,
            ShellBottom = bottom,
            LootIcon = fighter,
            LootQuantityText = quantity,
            AntStrengthText = strength,
            CurrentQuantityText = counter,
            PassiveDescriptionText = passive,
            SummaryDraws = [.. screen.Find("Stage/Summary/Draws")!.Children.Select(draw =>
                (draw, draw.Find("Fighter")!.Require<Image>(), draw.Find("Quantity")!.Require<Label>()))],
        });
        // A tap moves one step on. The skip and confirm buttons share SkipAll, and NbLoots decides
        // the outcome: with 3 left it leads to the summary, with 0 the screen leaves.
        tapToContinue.Clicked += visuals.Skip;
        skipAll.Object.OnClick(visuals.SkipAll);
        confirm.Object.OnClick(visuals.SkipAll);
        return screen;
    }

    /// <summary>
    /// The id ties a product to its look, so it has to be the one that NestwickGachaLogic uses. The
    /// three sprites are the whole egg and its two halves.
    /// </summary>
    private static MyGachaVisualContainer Look(string id, string shell) =>
        new(id, Sprite.Icon($"eggs/{shell}-whole"), Sprite.Icon($"eggs/{shell}-top"), Sprite.Icon($"eggs/{shell}-bottom"));

    /// <summary>
    /// The whole egg and both halves get the same size and centre, so the halves can take its place
    /// without a jump. The picture is empty until the manager, which holds the image, sets it.
    /// </summary>
    private static SceneObject Shell(string name, out Image image) =>
        Ui.Picture(name, null, EggSize).CenterOn(Anchor.Center, 0, EggY).Out(out image).Inactive();

    /// <summary>
    /// Build looks up "Fighter" and "Quantity" by name in each slot.
    /// </summary>
    private static SceneObject Draw(int index) => Ui.Column($"Draw{index}", 8,
        Ui.Picture("Fighter", null, 280),
        Ui.Caption("Quantity", "", Theme.Small).Sized(320, 90));

    /// <summary>
    /// Both hints sit 250 above the bottom, as the confirm button does; they don't clash because no
    /// state shows two of the three.
    /// </summary>
    private static SceneObject Hint(string name, string term) =>
        Ui.Caption(name, Terms.Get(term), Theme.Large).CenterOn(Anchor.Bottom, 0, 250).Inactive();

    /// <summary>
    /// Switches on "Stage" first and then each part, as a part stays unseen under an inactive
    /// parent. The clip is left on the path of the last part, so callers name a path with At before
    /// they animate. No clip switches a part off: a state that leaves one out relies on it falling
    /// back to inactive, as built.
    /// </summary>
    private static AnimationClip Shown(AnimationClip clip, params string[] parts) =>
        parts.Prepend("Stage").Aggregate(clip, (shown, part) => shown.At(part).Active(true));

    /// <summary>
    /// Shared by More and Last, which differ only in their controls. The clip loops, so these
    /// states end by a trigger and not by When.Finished.
    /// </summary>
    private static AnimationClip Admiring(params string[] controls) =>
        Shown(AnimationClip.Loop(2), [Loot, .. controls]).At(Loot + "/Fighter").Move(y: Curve.Wave(14));
}
