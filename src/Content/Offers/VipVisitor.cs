/*
 * Puts the VIP offer into the game as three things that AddTo wires together: the walking ant, a
 * shortcut badge on the collect page and a popup with the claim button. Between them they share
 * one InGameRewardedProposal, one AntVIPReward and one VipPanel. The ant's animator follows
 * "Displayed" and "RewardedSaw" and finds its objects by path, so "Ant", "Figure" and "Sign" must
 * keep their names. Static fields initialise in the order they are written, so Spot has to stay
 * above Moves, which reads it while building the dive.
 */
namespace Nestwick.Content;

/// <summary>The VIP offer: a rich ant that strolls in with a bag of money and waits to be tapped.</summary>
internal static class VipVisitor
{
    /// <summary>
    /// Offstage is an x measured from the waiting spot, so the ant comes from the left and leaves
    /// to the left. LeaveSeconds sets both the Leaving clip and the offer's hiding time, which
    /// keeps the two in step.
    /// </summary>
    private const float Offstage = -11, LeaveSeconds = 1.4f;

    /// <summary>About the detail at which the visitor is drawn in a colony.</summary>
    private const float PixelsPerUnit = 40;

    /// <summary>Where it waits, from the hole.</summary>
    private static readonly Vector3 Spot = new(-3.7f, 0, 1.7f);

    private static readonly Color Shades = Color.Hex(0x23212E);

    private static readonly AntFigure Figure = new(Color.Hex(0x9B5DE5))
    {
        Size = 1.55f,
        Gloss = 0.9f,
        Outfit = (body, _) => body.Torus(new(0, 0.44f, 0.2f), 0.23f, 0.065f, Theme.Gold, turn: new(62, 0, 0)),
        Headgear = head => head
            .Box(new(0, 0.17f, 0.36f), new(0.2f, 0.04f, 0.04f), Theme.Gold)
            .Mirrored(side => side
                .Ellipsoid(new(0.17f, 0.14f, 0.29f), new(0.175f, 0.16f, 0.11f), Shades, turn: new(-20, 14, 0))
                .Tube([new(0.02f, -0.08f, 0.33f), new(0.2f, -0.13f, 0.3f), new(0.33f, -0.02f, 0.26f)],
                    0.055f, Color.White, endRadius: 0.02f)),
    };

    // Its heading is 90 when it walks to the right; at rest it faces the player.
    private static readonly AnimatorController Moves = new AnimatorController()
        .State("Away", AnimationClip.Pose().At("Ant").Move(x: Offstage).Active(false))
        .State("Arriving", Present(AnimationClip.Once(2.2f), tappable: true)
            .Move(x: Curve.Eased(Offstage, 0)).At("Ant/Figure").Rotate(y: Curve.Smooth((0, 90), (0.75f, 90), (1, 140))))
        .State("Waiting", Present(AnimationClip.Loop(1.4f), tappable: true)
            .At("Ant/Figure").Rotate(y: Curve.Wave(7, around: 140)).Move(y: new Curve(t => 0.25f * MathF.Max(0, MathF.Sin(t * MathF.Tau))))
            .At("Ant/Sign").Move(y: Curve.Wave(0.1f)))
        .State("Leaving", Present(AnimationClip.Once(LeaveSeconds), tappable: false)
            .Move(x: Curve.Eased(0, Offstage, Ease.InQuad)).At("Ant/Figure").Rotate(y: Curve.Smooth((0, 140), (0.2f, 270), (1, 270))))
        .State("Diving", Present(AnimationClip.Once(0.9f), tappable: false)
            .Move(x: Curve.Eased(0, -Spot.X), y: Curve.Arc(3), z: Curve.Eased(0, -Spot.Z))
            .Scale(Curve.Linear((0, 1), (0.7f, 1), (1, 0))).At("Ant/Figure").Rotate(y: Curve.Eased(140, 500)))
        .FromAny("Diving", When.Trigger("RewardedSaw"))
        .Transition("Away", "Arriving", When.True("Displayed"))
        .Transition("Arriving", "Leaving", When.False("Displayed"), blend: 0.3f)
        .Transition("Arriving", "Waiting", When.Finished)
        .Transition("Waiting", "Leaving", When.False("Displayed"))
        .Transition("Leaving", "Arriving", When.True("Displayed"))
        .Transition("Leaving", "Away", When.Finished)
        .Transition("Diving", "Away", When.Finished);

    public static InGameRewardedProposal AddTo(MainFrame frame, Action grant)
    {
        // Hiding gets 1.4 + 0.1 = 1.5 seconds, longer than both the walk off and the 0.9 seconds
        // of the dive, so neither is cut short by it.
        var offer = new InGameRewardedProposal { RewardDuration = 120, RewardCooldown = 120, HideAnimationDuration = LeaveSeconds + 0.1f };
        // The panel has to be built first, as the tutorial's popup groups and the reward both take
        // it.
        frame.Add(Panel(grant, out var panel));
        frame.Find<TutorialBiomeChanging>().PopupGroups.Add(panel.Object.Require<UiGroup>());
        var reward = new AntVIPReward { VipPanel = panel };

        // The badge's click goes to the same reward object that is put on the visitor's root
        // below.
        var button = OfferBadge.Button("Vip", "crown", Theme.Pink, Terms.Get("offers.vip.tag"), out _).OnClick(reward.AntVipClick);
        OfferBadge.TimerOf(button).Add(new ProposalDurationFillUpdate { RewardedProposal = offer });
        // Children[0] is read after the loading look has been added, so the normal look must stay
        // the button's first child for the two views to be told apart.
        button.Containing(OfferBadge.Loading("crown").Out(out UiGroup loading)).With(new VipRewardedButton
        {
            Button = button.Require<Button>(), RewardedButtonView = button.Children[0].Require<UiGroup>(), LoadingButtonView = loading,
        });
        // Row 1 lifts the badge to 24 + 250 = 274 above the bottom. Its animator is taken out here
        // because the visitor's controller below drives it too.
        frame.CollectEdges.Containing(OfferBadge.Floating("VipShortcut", row: 1, button).Out(out Animator shortcut));

        var visit = new SceneObject("VipOffer", Ant())
            .With(new Animator(Moves), offer, new VipAnimatorController { UiButtonAnimator = shortcut });

        // It strolls in by itself in the middle of play, so its models are cut ahead, rather than in the frames that first show it.
        foreach (var model in visit.GetAllInChildren<MeshRenderer>(includeInactive: true))
            model.Mesh?.CutAhead(PixelsPerUnit);
        // The root stands at the hole plus Spot and the clips move the ant relative to it. Diving
        // therefore moves by minus Spot, 3.7 in x and -1.7 in z, and ends at the hole.
        frame.Add(new SceneObject("Vip", visit).At(CollectGround.Hole + Spot).With(reward));
        return offer;
    }

    /// <summary>
    /// Shows the ant, and shows or hides the sign along with the tap colliders inside it. It ends
    /// on the path "Ant", so a Move chained straight after it moves the whole ant, not the sign.
    /// </summary>
    private static AnimationClip Present(AnimationClip clip, bool tappable) => clip.At("Ant/Sign").Active(tappable).At("Ant").Active(true);

    private static SceneObject Ant()
    {
        // The bag and the spawn point are children of the body, so they turn, hop and shrink with
        // it.
        var body = Figure.Body().With(new GroundShadow(0.8f)).Containing(
            MoneyBag.Build(out var bag).At(0, 0.68f, -0.48f).Scaled(0.72f),
            new SceneObject("CandyCaneSpawnPoint").At(0.42f, 0.3f, 0.42f).As(out var hand),
            Effects.Glitter(Theme.Gold));
        // BagMeshRenderers and BagColors match by index, three of each in the order of the bag's
        // parts; change one list only together with the other.
        return new SceneObject("Ant", new SceneObject("Figure", body), Sign()).With(new AntVipChristmasSetter
        {
            OneCandyCaneTemplate = GiftModels.CandyCane,
            CandyCaneSpawnPoint = hand,
            BagMeshRenderers = bag,
            BagColors = MoneyBag.FestiveColors,
        });
    }

    /// <summary>
    /// The countdown over its head. The targets for taps come and go with it: one on the ant and one on the countdown, each
    /// no larger than what it covers, so that a gem that rolls beside the ant still takes its own tap.
    /// </summary>
    private static SceneObject Sign()
    {
        var disc = OfferBadge.Disc("crown", Theme.Pink);
        OfferBadge.TimerOf(disc).Add(new ProposalDurationFillUpdate());
        // The board blocks no raycasts, so a tap on the countdown reaches the sphere collider of
        // "VipSign" instead. Its 176 units, scaled by 0.0062, come to about 1.09 units in the
        // world.
        var board = Ui.Group("Board", disc).Sized(176).With(new Canvas { Mode = CanvasMode.World }, new UiGroup { BlocksRaycasts = false });
        return new SceneObject("Sign",
            new SceneObject("Bubble", board).At(0, 3.1f, 0.1f).Rotated(CollectWorld.CameraPitch, 0, 0).Scaled(0.0062f),
            new SceneObject("VipSign").At(0, 3.1f, 0.1f).With(new SphereCollider(0.8f)),
            new SceneObject("VipTarget").At(0, 0.9f, 0).With(new SphereCollider(1.2f)));
    }

    private static SceneObject Panel(Action grant, out VipPanel panel)
    {
        var claim = Ui.Button("VipClaimButton", Theme.Purple, out _,
            Ui.Icon("advert", 76), Ui.ButtonText(Terms.Get("offers.vip.claim"), Theme.Purple)).Wide(620);
        var content = Ui.Popup("Content", Terms.Get("offers.vip.title"), Theme.Purple,
            Ui.Paragraph("Message", Terms.Get("offers.vip.message")),
            GameUi.Treasure(out var amount),
            claim,
            Ui.CloseButton(out _, "VipCloseButton").As(out var close));

        // The one panel goes two ways: out to AddTo for the reward, and into the handlers and the
        // canvas here.
        var view = panel = new VipPanel { AmountText = amount };
        // Combined delegates run in order, so the grant comes before the panel hides; if the grant
        // throws, Hide is not reached.
        claim.Rewarded("vip", grant + view.Hide);
        close.OnClick(view.Hide);
        // Starts unseen in three ways: inactive content, zero alpha and no blocking of raycasts,
        // so the waiting canvas takes no taps from the game. AddTo requires the UiGroup that is
        // added here.
        return Ui.Canvas("VipPanel", CanvasOrder.Popup, content.Inactive()).With(new UiGroup { Alpha = 0, BlocksRaycasts = false }, view);
    }
}
