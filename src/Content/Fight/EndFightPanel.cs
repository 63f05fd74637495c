/*
 * Builds the victory and defeat popups under one root, along with the animator that decides which
 * of them shows. The constructor makes the widgets and wires the buttons to an EndFightPanelUI
 * that does not exist yet; Connect adds it once the fight controller is known, and must run before
 * a button is pressed. Both popups get their loot display from Loot, and the two
 * FightResourceManagerUI components are exposed so that the page can have them filled.
 */
namespace Nestwick.Content;

/// <summary>The two dialogs that end a fight. A victory's loot is free; a defeat's costs gems or an advert.</summary>
internal sealed class EndFightPanel
{
    /// <summary>
    /// Prices and multipliers are used twice, in the button's text and in what the button does, so
    /// they are named here to keep the two in step.
    /// </summary>
    private const int LootPrice = 5, VictoryMultiplier = 2, RewardSlots = 4, ResourceSlots = 6;

    /// <summary>
    /// The Open trigger picks the popup by HasLost, which therefore has to be set by the time the
    /// trigger is read. The paths must match the popup names given in the constructor. The events
    /// fire at time 0, and without an AudioController the outcome is shown silently.
    /// </summary>
    private static readonly AnimatorController Outcomes = new AnimatorController()
        .State("Closed")
        .State("Victory", AnimationClip.Pose().At("Victory").Active(true).At("Defeat").Active(false)
            .Event<UiParticleSystem>(0, confetti => confetti.Play())
            .Event(0, _ => AudioController.Instance?.PlayWinTrumpet()))
        .State("Defeat", AnimationClip.Pose().At("Victory").Active(false).At("Defeat").Active(true)
            .Event<AudioSource>(0, sigh => AudioController.Instance?.Play(sigh)))
        .FromAny("Victory", When.Trigger("Open") & When.False("HasLost"))
        .FromAny("Defeat", When.Trigger("Open") & When.True("HasLost"));

    /// <summary>
    /// Null until Connect. The button handlers read the field when clicked, not when they are
    /// wired, which lets the constructor refer to it early.
    /// </summary>
    private EndFightPanelUI _answers = null!;

    public EndFightPanel()
    {
        var victory = Ui.Popup("Victory", Terms.Get("fight.victory"), Theme.Green,
            Ui.Group("Prize", Flourish.Halo(Theme.Gold, 340), Ui.Icon("trophy", 200)).Sized(340, 240),
            Loot().Out(out FightResourceManagerUI victoryLoot),
            AdvertButton("MultiplyLootButton", "fight_won", Terms.Format("fight.loot.multiply", VictoryMultiplier), VictoryMultiplier),
            Ui.Button("TakeLootButton", Terms.Get("hud.reward.collect"), Theme.Green, out _).Wide(620)
                .OnClick(() => _answers.CloseButton()));

        // Offers three ways out: an advert with multiplier 1, a purchase for LootPrice gems, or
        // leaving, which goes through the same CloseButton as collecting a victory.
        var defeat = Ui.Popup("Defeat", Terms.Get("fight.defeat"), Theme.Red,
            Ui.Paragraph("Hint", Terms.Get("fight.defeat.hint")),
            Loot().Out(out FightResourceManagerUI defeatLoot),
            AdvertButton("KeepLootButton", "fight_lost", Terms.Get("fight.loot.keep"), multiplier: 1),
            Ui.Button("BuyLootButton", Theme.Blue, out _,
                Ui.ButtonText(Terms.Get("fight.loot.keep"), Theme.Blue),
                Ui.Icon("gem", 64),
                Ui.ButtonText(LootPrice.ToStringInvariantCulture(), Theme.Blue)).Wide(620).OnClick(() => _answers.OnClickHCButton()),
            Ui.TextButton("LeaveLootButton", Terms.Get("fight.loot.leave"), out _).OnClick(() => _answers.CloseButton()));

        (Victory, Defeat) = (victoryLoot, defeatLoot);
        // Both popups start inactive, so neither shows before an Open trigger. The AudioSource
        // sits beside the animator because the Defeat event asks for it, and it carries the losing
        // sound.
        Root = Ui.Group("End", victory.Inactive(), defeat.Inactive(), WinPanelView.Confetti().Sized(0).CenterOn(Anchor.Center, 0, 300))
            .Solid().With(new Animator(Outcomes) { Unscaled = true }, new AudioSource { Clip = Sounds.Lose });
    }

    public SceneObject Root { get; }
    public FightResourceManagerUI Victory { get; }
    public FightResourceManagerUI Defeat { get; }

    /// <summary>
    /// Completes the panel and passes on the same LootPrice that the button displays.
    /// </summary>
    public void Connect(FightController fight, UiPanel missingGems) =>
        _answers = Root.Add(new EndFightPanelUI { PriceHC = LootPrice, FightController = fight, MissingHardCurrencyPanel = missingGems });

    private SceneObject AdvertButton(string name, string location, string text, int multiplier) =>
        Ui.Button(name, Theme.Purple, out _, Ui.Icon("advert", 76), Ui.ButtonText(text, Theme.Purple)).Wide(620)
            .Rewarded(location, () => _answers.OnClickRewardedButton(multiplier));

    /// <summary>
    /// Creates a separate set of widgets per call, so the two popups do not share tiles.
    /// </summary>
    private static SceneObject Loot()
    {
        // Money comes first and has a displayer of its own instead of a FightResourceUI, so it is
        // left out when the reward slots are gathered below: five tiles, four slots.
        var rewards = Ui.Row("Rewards", 14, [
            Tile("Money", Ui.Icon("coins", 96), out var money).With(new SoftCurrencyEarnedDisplayer { AmountText = money }, out var earned),
            .. Enumerable.Range(0, RewardSlots).Select(RewardSlot)]);
        var resources = Ui.Row("Resources", 16, Enumerable.Range(0, ResourceSlots).Select(ResourceSlot));

        // The component collects its slots from the finished rows, so the rows have to be built
        // first.
        return Ui.Column("Loot", 22, rewards, Ui.Text("Heading", Terms.Get("fight.loot.resources"), Theme.Small, Theme.SoftInk), resources)
            .With(new FightResourceManagerUI
            {
                FightRewardResourceUis = rewards.GetAllInChildren<FightResourceUI>(),
                UnlockedResourceUis = resources.GetAllInChildren<UnlockedResourceUI>(),
                SoftCurrency = earned,
            });
    }

    private static SceneObject RewardSlot(int index) =>
        Tile($"Reward{index}", Ui.Picture("Icon", null, 96).Out(out Image icon), out var amount)
        .With(new FightResourceUI { ResourceImage = icon, AmountText = amount });

    /// <summary>
    /// Hands the amount label back so that the caller can attach the component that writes to it.
    /// </summary>
    private static SceneObject Tile(string name, SceneObject icon, out Label amount) => Ui.Box(name, Theme.Sand, radius: 32,
        icon.CenterOn(Anchor.Top, 0, -68),
        Ui.Text("Amount").Band(Anchor.Bottom, 54, y: 10, inset: 8).Out(out amount)).Sized(152, 188);

    /// <summary>
    /// Stacks three faces in one pill: the known picture, the picture with a "new" tag, and a
    /// question mark. The component receives all three to switch between, and both pictures, so
    /// either face can show the resource.
    /// </summary>
    private static SceneObject ResourceSlot(int index) => Ui.Pill($"Resource{index}", Theme.Sand,
            Ui.Picture("Known", null, 76).Out(out Image known),
            Ui.Pill("New", Theme.Gold,
                Ui.Picture("Icon", null, 76).Out(out Image revealed),
                Ui.Pill("Tag", Theme.Red, Ui.Text("Text", Terms.Get("fight.loot.new"), Theme.Tiny, Theme.White).Fill())
                    .Sized(104, 38).CenterOn(Anchor.Bottom)).As(out var isNew),
            Ui.Text("Secret", "?", Theme.Large, Theme.Stone).As(out var secret))
        .Sized(108)
        .With(new UnlockedResourceUI
        {
            ResourceImages = [known, revealed], AlreadyUnlock = known.Object, Unlocked = isNew, Locked = secret,
        });
}
