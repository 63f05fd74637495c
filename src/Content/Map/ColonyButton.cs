/*
 * Builds the button that stands for one colony on the world map, as a template that is filled in
 * per colony elsewhere. Build puts the tree together, with Mist, Offer and Stat supplying its
 * larger parts, and collects the pieces that change through out variables until the closing
 * BiomeButton initialiser takes them. What shows at a given moment is left to two animators: Looks
 * for the whole island and PriceLooks for the price inside the bubble. Their clips find parts by
 * path, so a name in the tree and the path in a clip must be changed together.
 */
namespace Nestwick.Content;

/// <summary>One island of the world map, with its name plate, its income and the bubble that sells it.</summary>
internal static class ColonyButton
{
    /// <summary>From an island to its price bubble.</summary>
    public const float BubbleOffset = 500;

    /// <summary>
    /// The state clips and the click pulse share this path, and its last part must stay equal to
    /// the name of the picture in Build.
    /// </summary>
    private const string Island = "Face/Island";

    /// <summary>
    /// PricedRight off puts the bubble 500 to the left, on puts it 500 to the right. The tail goes
    /// 206 the other way, just inside the 215 that is half of the bubble's width of 430, so it
    /// sticks out on the side of the island. With seconds at 0 the bubble changes sides at once
    /// instead of sliding across the island.
    /// </summary>
    private static readonly AnimatorController Looks = States()
        .ShowOn("Selected", "Face/Marker")
        .PulseOn("Click", Island, amount: 0.08f)
        .Switch("PricedRight",
            AnimationClip.Pose().At("Face/Offer").Move(x: -BubbleOffset).At("Face/Offer/Tail").Move(x: 206),
            AnimationClip.Pose().At("Face/Offer").Move(x: BubbleOffset).At("Face/Offer/Tail").Move(x: -206),
            seconds: 0)
        .Loop(AnimationClip.Loop(2.4f).At("Face/Marker").Move(y: Curve.Wave(12, cycles: 2)).At("Face/Mist").Move(x: Curve.Wave(8)));

    /// <summary>
    /// Runs on the Price group, so its paths start there and not at "Face". Cost and Free are both
    /// built inactive and each pose of IsFree turns on one of them, so a price and the free label
    /// don't show together.
    /// </summary>
    private static readonly AnimatorController PriceLooks = new AnimatorController()
        .Switch("Available", AnimationClip.Pose().Drive(GameUi.Greyness, 1), AnimationClip.Loop(0.9f).Scale(Curve.Wave(0.025f, around: 1)))
        .Switch("IsFree",
            AnimationClip.Pose().At("Cost").Active(true),
            AnimationClip.Pose().At("Free").Active(true),
            seconds: 0);

    /// <summary>
    /// Static initialisers run from top to bottom, so both controllers above are set before this
    /// one receives Build.
    /// </summary>
    public static Template<BiomeButton> Template { get; } = new(Build);

    /// <summary>
    /// Makes the states an island passes through, from hidden in mist to owned, with two ways to
    /// reach them: a jump and a played sequence.
    /// </summary>
    private static AnimatorController States()
    {
        // Bought is the only state here that plays once and moves on by itself: the island wobbles
        // for 0.6 seconds, and the event at 0 sends out the coins as the wobble starts.
        var controller = new AnimatorController()
            .State("Mysterious", AnimationClip.Pose().At(Island).Tint(Color.Hex(0x2F7FB5).WithAlpha(0.6f)).Drive(GameUi.Greyness, 0)
                .At("Face/Mist").Active(true).At("Face/Plate").Active(false))
            .State("Locked", AnimationClip.Pose().At(Island).Drive(GameUi.Greyness, 0.75f).At("Face/Lock").Active(true))
            .State("Priced", AnimationClip.Pose().At("Face/Offer").Active(true))
            .State("Bought", AnimationClip.Once(0.6f).At(Island).Scale(Curve.Wobble(0.18f, around: 1))
                .Event<BiomeButton>(0, button => button.AnimationEventEmitDollars()))
            .State("Unlocked");

        string[] states = Enum.GetNames<AccessibilityState>();
        // The jump: IgnoreTransition together with the bool of a state leads there from anywhere.
        // The enum's names serve as both bool and state names, so a member added to
        // AccessibilityState needs a state of the same name above. A jump to Unlocked passes
        // Bought by, and so emits no coins.
        foreach (var state in states)
            controller.FromAny(state, When.Trigger("IgnoreTransition") & When.True(state));
        // The played sequence goes one step at a time. From Mysterious the only step leads to
        // Locked, so setting Priced alone leaves the island in its mist. Buying goes through
        // Bought, which hands over to Unlocked when its clip ends.
        return controller
            .Transition("Mysterious", "Locked", When.True("Locked"), blend: 0.4f)
            .Transition("Locked", "Priced", When.True("Priced"), blend: 0.3f)
            .Transition("Priced", "Bought", When.True("Unlocked"))
            .Transition("Bought", "Unlocked", When.Finished);
    }

    private static SceneObject Build()
    {
        // Every button carries the names of all colonies, stacked in one place, and
        // WorldNameSetter gets them in the order of Ascends. ToList matters: the list is read
        // twice, by the plate and by the setter, and a lazy query would create a second set of
        // texts that isn't in the tree.
        var names = AscendSettings.Instance.Ascends.Select(colony => Ui.Text("Name", colony.BiomeName).Pin(Anchor.Top, 0, -8)).ToList();
        // Mist, Lock and Offer start inactive because the state clips turn them on. Island carries
        // a UiGroup, as Price does: these are the two objects whose Greyness the clips drive.
        var colony = Ui.Pressable("Colony",
            Ui.Picture("Island", null, 480).CenterOn(Anchor.Center, 0, 40).With(new UiGroup()).Out(out Image island),
            Mist().Inactive(),
            Ui.Column("Lock", 0, Ui.Icon("lock", 130), Ui.Caption("Hint", Terms.Get("map.locked"), Theme.Body))
                .CenterOn(Anchor.Center, 0, -8).Inactive(),
            Ui.Group("Plate", [
                    Ui.Slab(Theme.Paper, 36).Named("Basic").As(out var basic),
                    Ui.Slab(Theme.Gold.Lighter(0.3f), 36).Named("Completed").As(out var completed),
                    .. names,
                    Ui.Row("Stars", 8, Ui.Icon("star", 42), Ui.Text("Count", "", Theme.Small).Out(out Label stars))
                        .Pin(Anchor.Bottom, 0, 18)])
                .Sized(370, 126).Pin(Anchor.Bottom, 0, 4).With(new WorldNameSetter { ChildrenTexts = names }, out var nameSetter),
            Ui.Row("Income", 8,
                    Ui.Slab(Theme.Green, 34),
                    Ui.Icon("coin", 52),
                    Ui.Caption("Amount", "", Theme.Small + 4, on: Theme.Green)
                        .With(new DynamicTextWithTranslation { Term = "map.income" }, out var income))
                .Padded(new Padding(14, 8, 24, 8 + Theme.Lip)).Pin(Anchor.Top, 0, 20).As(out var badge),
            Ui.Group("Marker",
                Ui.Box("Tip", Theme.White, radius: 8).Sized(46).CenterOn(Anchor.Bottom, 0, 8).Rotated(0, 0, 45),
                Ui.Pill("Pin", Theme.White, Ui.Icon("ant", 84))).Sized(116).CenterOn(Anchor.Top, 0, -10),
            Offer(out var comparison, out var price).Inactive(),
            Flourish.Burst("Coins", count: 22, speed: 1700, icon: "coin").Out(out ParticleSystem coins));

        // The chain runs from left to right, so button and animator are already set when the
        // BiomeButton initialiser reads them.
        return colony.Sized(480, 520).With(new Button(), out var button).Animated(Looks, out var animator).With(new BiomeButton
        {
            Button = button,
            Animator = animator,
            IconImage = island,
            IncomeBadge = badge,
            TextAmount = income,
            BiomePricedPanel = comparison,
            PayableThingButton = price,
            ParticleDollars = coins,
            WorldNameSetter = nameSetter,
            TextStarAmount = stars,
            BasicState = basic,
            CompletedState = completed,
        });
    }

    private static SceneObject Mist() => Ui.Group("Mist",
        Ui.Icon("map/cloud", 280).CenterOn(Anchor.Center, -110, -70),
        Ui.Icon("map/cloud", 250).CenterOn(Anchor.Center, 130, -90),
        Ui.Icon("map/cloud", 320).CenterOn(Anchor.Center, 20, 0),
        Ui.Text("Mark", "?", 130, Theme.Blue).CenterOn(Anchor.Center, 20, -4));

    /// <summary>
    /// The two rows are 86 high and start at 8 and 100 below the top, which leaves a gap of 6
    /// between them. The price texts are raised by half a lip, to sit in the middle of the slab's
    /// face and not of the whole slab.
    /// </summary>
    private static SceneObject Offer(out BiomePricedPanel comparison, out PayableThingButton price) => Ui.Group("Offer",
            Ui.Box("Tail", Theme.Orange, radius: 10).Sized(64).Rotated(0, 0, 45),
            Ui.Card("Card", Terms.Get("map.offer"), Theme.Orange,
                Stat("Profit", "map.profit", "coin", y: -8, out var profit, out var nextProfit),
                Stat("Workers", "map.workers", "ant", y: -100, out var workers, out var nextWorkers),
                Ui.Group("Price",
                        Ui.Slab(Theme.Green, 32),
                        Ui.Row("Cost", 12, Ui.Icon("coin", 60), Ui.ButtonText("", Theme.Green).Out(out Label cost))
                            .CenterOn(Anchor.Center, 0, Theme.Lip / 2).Inactive(),
                        Ui.ButtonText(Terms.Get("map.free"), Theme.Green).Named("Free")
                            .CenterOn(Anchor.Center, 0, Theme.Lip / 2).Inactive())
                    .Band(Anchor.Bottom, 108, y: 14, inset: 16)
                    .With(new UiGroup()).Animated(PriceLooks).With(new PayableThingButton { PriceText = cost }, out price)))
        .Sized(430, 426)
        .With(new BiomePricedPanel
        {
            ProfitCurrentText = profit,
            ProfitBonusText = nextProfit,
            WorkersCurrentText = workers,
            WorkersBonusText = nextWorkers,
        }, out comparison);

    /// <summary>
    /// Both value labels start empty and go back to Offer, which hands them to the
    /// BiomePricedPanel; only the heading is set here.
    /// </summary>
    private static SceneObject Stat(string name, string term, string icon, float y, out Label current, out Label next) => Ui.Group(name,
            Ui.Icon(icon, 72).Pin(Anchor.Left),
            Ui.Text("Heading", Terms.Get(term), Theme.Tiny, Theme.SoftInk).Pin(Anchor.TopLeft, 90),
            Ui.Row("Change", 6,
                Ui.Text("Current", "", Theme.Body).Out(out current),
                Ui.Text("Next", "", Theme.Body, Theme.Shade(Theme.Green)).Out(out next)).Pin(Anchor.BottomLeft, 90))
        .Band(Anchor.Top, 86, y, inset: 20);
}
