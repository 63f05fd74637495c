/*
 * Sets up four rewarded offers and the components that propose them and carry out their boosts.
 * Each offer is an InGameRewardedProposal, shared by its button, the RewardEventTrigger that
 * grants it and the RewardedDisplayController. Money is handed to that controller as its static
 * offer, while speed, squad and vip form the list it rotates. A finished advert calls the trigger
 * through the button's callback.
 */
namespace Nestwick.Content;

/// <summary>The four offers of the collect page, their rotation and their boosts.</summary>
internal static class FloatingOffers
{
    public static void AddTo(MainFrame frame)
    {
        // The buttons need the trigger and the trigger needs the offers, so it is declared first
        // and filled in below. The callbacks must stay lambdas, which read the variable when they
        // run; a method group would read it right here, while it is still null.
        RewardEventTrigger trigger = null!;
        var money = new InGameRewardedProposal
        {
            ProposalDuration = 0, RewardDuration = MoneyMultiplier.Seconds, RewardCooldown = MoneyMultiplier.Seconds,
        };

        // Back in the rotation well before its boost ends, so that boosts can be stacked.
        var speed = new InGameRewardedProposal { RewardDuration = 25, RewardCooldown = 25 };
        var squad = new InGameRewardedProposal();
        var vip = VipVisitor.AddTo(frame, () => trigger.TriggerVip());

        var twice = Terms.Format("hud.reward.multiply", 2);
        frame.CollectEdges.Containing(
            Offer(money, "DoubleMoney", "double_money", "coins", Theme.Gold, twice, () => trigger.TriggerDoubleMoney(), out _),
            Offer(speed, "DoubleSpeed", "double_speed", "speed", Theme.Blue, twice, () => trigger.TriggerDoubleSpeed(), out _),
            Offer(squad, "Squad", "ants_squad", "ant", Theme.Orange, "", () => trigger.TriggerAntsSquad(), out var squadSize),
            SpeedTimer(out var fill).Out(out Animator timer));

        // From here on the callbacks work, so this has to happen before a reward can be granted.
        trigger = new RewardEventTrigger { DoubleMoneyReward = money, DoubleSpeedReward = speed, AntsSquadReward = squad, VipReward = vip };
        var ants = frame.World.Ants;
        frame.Add(new SceneObject("Offers").With(
            trigger,
            new RewardedDisplayController { StaticRewardedButtonContainer = money, RewardedProposals = [speed, squad, vip] },
            new MoneyMultiplier { HoleFxController = frame.World.HoleFx },
            new SpeedMultiplier
            {
                Factor = AntTemplates.SpeedMultiplier, AntsManager = ants, FillImage = fill, UiSpeedTimerAnimator = timer,
            },
            new AntSquadRewardedUpdater { AntSquadRewarded = squad, AntsManager = ants, SquadCountText = squadSize }));
    }

    /// <summary>
    /// Gives back the label that holds the promise. Only the squad's caller keeps it: its promise
    /// starts empty, and AntSquadRewardedUpdater gets the label to show the count.
    /// </summary>
    private static SceneObject Offer(
        InGameRewardedProposal offer, string name, string location, string icon, Color color, string promise, Action grant, out Label text)
    {
        var button = OfferBadge.Button(name, icon, color, promise, out text).Rewarded(location, grant, OfferBadge.Loading(icon));
        // An offer that stays needs no countdown. This is read while building, so the proposal's
        // durations must be set before Offer is called. The rotating offers share row 1, and row 0
        // is left to the constant one.
        if (!offer.IsConstantlyProposed)
            OfferBadge.TimerOf(button).Add(new ProposalDurationFillUpdate());
        return OfferBadge.Floating(name + "Offer", row: offer.IsConstantlyProposed ? 0 : 1, button).With(offer);
    }

    /// <summary>
    /// The display for a running speed boost. Its fill goes to SpeedMultiplier, and its text reads
    /// the same AntTemplates.SpeedMultiplier variable that the boost uses as its factor, unlike the
    /// offers' promise, which is fixed at 2.
    /// </summary>
    private static SceneObject SpeedTimer(out Image fill)
    {
        var disc = OfferBadge.Disc("speed", Theme.Blue);
        fill = OfferBadge.TimerOf(disc).Require<Image>();
        var factor =
            new DynamicTextDisplayer { Format = Terms.Get("hud.reward.multiply"), VariableReferences = [AntTemplates.SpeedMultiplier] };
        return Ui.Group("SpeedTimer", disc, Ui.Caption("Factor", "", Theme.Title).Band(Anchor.Bottom, 80).With(factor))
            .Sized(176, 214).Pin(Anchor.BottomLeft, 0, 24)
            .With(new Animator(new AnimatorController().ShowOn("Displayed")) { Unscaled = true });
    }
}
