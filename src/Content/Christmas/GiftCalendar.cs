/*
 * Builds the seasonal event and ties its parts together. AddTo first makes the snow and the flying
 * bag, then the calendar popup, and last the ChristmasGiftGiver, which receives references to all
 * the calendar's working parts and to the bag. The close button and the HUD button are connected
 * after that, as both call the giver. Looks drives the popup through the Displayed and Previewing
 * parameters. AddTo looks up several components in the frame, so these must have been added before
 * it runs.
 */
namespace Nestwick.Content;

/// <summary>The seasonal event: the calendar, its button, the flying bag and the snow.</summary>
internal static class GiftCalendar
{
    /// <summary>
    /// Shared by the dive clip and the gift's AnimationDuration, so that the bag has shrunk to
    /// nothing just as its flight ends.
    /// </summary>
    private const float BagFlightSeconds = 1.1f;

    /// <summary>
    /// Fourteen boxes in all; Boxes derives each box's index from these counts.
    /// </summary>
    private static readonly int[] BoxesPerRow = [3, 4, 4, 3];
    private static readonly Vector3 SnowCloud = CollectGround.Hole + new Vector3(0, 9, 3);

    /// <summary>
    /// The paths follow the object names in AddTo. Previewing fades only the sheet, leaving the
    /// alpha of Popup itself to Displayed.
    /// </summary>
    private static readonly AnimatorController Looks = new AnimatorController()
        .FadeOn("Displayed", "Popup")
        .ShowOn("Displayed", "Popup/Sheet/Dialog")
        .Switch("Previewing", AnimationClip.Pose().At("Popup/Sheet").Alpha(1), AnimationClip.Pose().At("Popup/Sheet").Alpha(0), 0.3f);

    /// <summary>Comes after the welcome-back popup, which the calendar waits for, and after the offers, whose VIP it dresses.</summary>
    public static void AddTo(MainFrame frame)
    {
        var ants = frame.World.Ants;
        frame.Add(new SceneObject("Season", Snow().Out(out ParticleSystem snow), FlyingBag(frame).Out(out ChristmasMoneyGift bag))
            .With(new OnlyDuringChristmasThings
            {
                AntSquadChristmasTemplate = AntTemplates.FestiveSquad,
                AntsManager = ants,
                AntVip = frame.Find<AntVipChristmasSetter>(),
                SnowParticleSystem = snow,
            }));

        // Five below the popup order, so canvases at that order cover the calendar. The popup
        // starts transparent and lets touches through, or it would block the game while hidden.
        // The preview panel stands beside the popup, not in it, so it stays visible when the sheet
        // fades.
        var calendar = Ui.Canvas("GiftCalendar", CanvasOrder.Popup - 5,
                Ui.Group("Popup", Ui.Group("Sheet",
                    Ui.Dimmer(),
                    Ui.Dialog(Terms.Get("gifts.title"), Theme.Red,
                        Ui.Paragraph("Message", Terms.Get("gifts.message")),
                        Boxes(),
                        DaysLeft("gifts.daysLeft", (name, text) => Ui.Text(name, text, Theme.Large), out var daysLeft).Sized(700, 80),
                        Ui.Pill("ComeBackTomorrow", Theme.Green, Ui.Caption("Text", Terms.Get("gifts.comeBack"), on: Theme.Green).Fill(10))
                            .Sized(620, 92).CenterOn(Anchor.Bottom).Unmanaged().With(new UiGroup { Alpha = 0 }, out var comeBack),
                        Ui.CloseButton(out _, "CalendarCloseButton").As(out var close))))
                    .With(new UiGroup { Alpha = 0, BlocksRaycasts = false }, out var popup),
                Ui.Group("GiftPreviewPanel",
                    Ui.Ribbon(Terms.Get("gifts.won"), Theme.Red).CenterOn(Anchor.Center, 0, 500).With(new EaseIn())).Solid().Inactive()
                    .As(out var preview))
            .With(new Animator(Looks) { Unscaled = true }, out var animator);

        var settings = ChristmasSettings.Instance;
        // The boxes are collected from the finished calendar, so this must come after it is built.
        // BestGift is looked up by name, and First throws if no gift in the settings bears it.
        var giver = calendar.Add(new ChristmasGiftGiver
        {
            SelfAnimator = animator,
            DaysLeft = daysLeft,
            ComeBackTomorrowPanel = comeBack,
            GiftPreviewPanel = preview,
            GiftContainers = calendar.GetAllInChildren<GiftContainer>(includeInactive: true),
            WelcomeBackCanvasGroup = frame.Find<WelcomeBackView>().Object.Require<UiGroup>(),
            ChristmasGifts = settings.Gifts,
            BestGift = settings.Gifts.First(gift => gift.Name == settings.BestGift),
            GiftPreviewSpawnPoint = ants.GiftPreviewSpawnPoint,
            AntsManager = ants,
            ChristmasMoneyGift = bag,
        });
        // The button was made before the giver existed, so its click can only be connected here.
        close.OnClick(giver.Close);
        frame.Add(calendar);
        frame.Find<TutorialBiomeChanging>().PopupGroups.Add(popup);
        frame.CollectEdges.Containing(HudButton(giver));
    }

    /// <summary>
    /// A row starts at the sum of the rows before it: the second takes indices 3 to 6 and the last
    /// 11 to 13. For the first row the slice is empty and the sum 0.
    /// </summary>
    private static SceneObject Boxes() => Ui.Column("Boxes", 16, BoxesPerRow.Select((count, row) =>
        Ui.Row($"Row{row + 1}", 16, Enumerable.Range(BoxesPerRow[..row].Sum(), count).Select(GiftBox.Build))));

    /// <summary>
    /// The caller supplies the label style, so dialog and HUD button share this structure. Both
    /// labels fill the same space, so only one should be active at a time; the last-day one starts
    /// inactive.
    /// </summary>
    private static SceneObject DaysLeft(string term, Func<string, string, SceneObject> label, out DaysLeftLabels labels)
    {
        var group = Ui.Group("DaysLeft",
            label("TimeRemaining", "").Fill().With(new DynamicTextWithTranslation { Term = term }, out var remaining),
            label("LastDay", Terms.Get("gifts.lastDay")).Fill().Inactive().As(out var lastDay));
        labels = new DaysLeftLabels(remaining, lastDay);
        return group;
    }

    /// <summary>
    /// The button starts out not interactable, so taps do nothing until other code enables it.
    /// </summary>
    private static SceneObject HudButton(ChristmasGiftGiver giver) => Ui.Group("CalendarShortcut",
            Ui.IconButton("CalendarButton", "gift", out _).Pin(Anchor.Top).OnClick(giver.Open)
                .Set<Button>(button => button.Interactable = false),
            DaysLeft("gifts.daysLeftShort", (name, text) => Ui.Caption(name, text, Theme.Tiny + 2), out var daysLeft)
                .Band(Anchor.Bottom, 44, inset: -14))
        .Sized(128, 176).Pin(Anchor.TopRight, 0, -10)
        .With(new Animator(new AnimatorController().ShowOn("Displayed")) { Unscaled = true },
            new ChristmasButtonContainer { DaysLeft = daysLeft });

    /// <summary>
    /// The component sits on the parent, which stays active, while the bag below it is inactive
    /// until needed.
    /// </summary>
    private static SceneObject FlyingBag(MainFrame frame)
    {
        // The path is relative to MoneyBag, which holds the animator. The scale eases to 0.55 over
        // the first 85 percent and drops to 0 in the last 0.165 seconds.
        var dive = AnimationClip.Once(BagFlightSeconds).At("Bag").Move(y: Curve.Arc(2)).Rotate(y: Curve.Eased(0, 360))
            .Scale(Curve.Linear((0, 1), (0.85f, 0.55f), (1, 0)));
        var moves = new AnimatorController().State("Held").State("Diving", dive).FromAny("Diving", When.Trigger("GoToTheHole"));
        var bag = new SceneObject("MoneyBag", GiftModels.Bag().At(0, -0.6f, 0).Scaled(2.6f))
            .With(new Animator(moves) { Unscaled = true }, out var animator).Inactive();
        // The quadratic ease makes the bag gather speed: halfway through the time it has covered a
        // quarter of the way.
        return new SceneObject("MoneyGift", bag).With(new ChristmasMoneyGift
        {
            MoneyBag = bag,
            MoneyBagAnimator = animator,
            GiftPreviewSpawnPoint = frame.World.Ants.GiftPreviewSpawnPoint,
            HolePoint = frame.World.Nest.Object,
            AnimationDuration = BagFlightSeconds,
            BagToHoleProgression = Curve.Eased(0, 1, Ease.InQuad),
        });
    }

    /// <summary>
    /// Inactive at first, and PlayOnEnable starts the snow when the object is activated. The burst
    /// fills the air at once; after that, 32 flakes a second living about 4.75 seconds keep roughly
    /// 150 falling.
    /// </summary>
    private static SceneObject Snow() => new SceneObject("Snow").At(SnowCloud).Inactive().With(new ParticleSystem
    {
        Sprite = Sprite.Icon("snowflake"),
        PlayOnEnable = true,
        Unscaled = true,
        Burst = 60,
        Rate = 32,
        Area = new(22, 10, 30),
        Direction = new(0.25f, -1, 0),
        Spread = 16,
        Speed = (1.4f, 2.4f),
        Lifetime = (4, 5.5f),
        Size = (0.22f, 0.5f),
        Spin = (-60, 60),
    });
}
