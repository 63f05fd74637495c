namespace Nestwick.Content;

/// <summary>The parts that the game's own screens share, on top of the theme.</summary>
public static class GameUi
{
    /// <summary>A canvas with a dimmed, titled dialog, hidden until <paramref name="panel"/> is displayed.</summary>
    public static SceneObject Popup(UiPanel panel, string name, string title, Color color, params IEnumerable<SceneObject> children)
    {
        var popup = Ui.Canvas(name, CanvasOrder.Popup, Ui.Popup("Content", title, color, children)).With(panel);
        var entrances = popup.GetAllInChildren<EaseIn>();
        panel.Displayed += () =>
        {
            foreach (var entrance in entrances)
            {
                entrance.Enabled = false;
                entrance.Enabled = true;
            }
        };
        panel.Hide();
        return popup;
    }

    /// <summary>The choice between a reward as it is and, for an advert, a multiple of it.</summary>
    public static SceneObject RewardChoice(
        string location, int multiplier, Action takePlain, Action takeMultiplied, out Label multiplied) =>
        Ui.Column("Choice", 24,
            Ui.Button("MultiplyButton", Theme.Purple, out _,
                Ui.Icon("advert", 76),
                Ui.ButtonText(Terms.Format("hud.reward.multiply", multiplier), Theme.Purple),
                Ui.Gap(12),
                Ui.Icon("coin", 64),
                Ui.ButtonText("0", Theme.Purple).Named("Amount").Out(out multiplied)).Wide(620).Rewarded(location, takeMultiplied),
            Ui.Button("CollectButton", Terms.Get("hud.reward.collect"), Theme.Green, out _).Wide(620).OnClick(takePlain));

    /// <summary>A heap of coins in turning rays, over an amount.</summary>
    public static SceneObject Treasure(out Label amount) => Ui.Group("Treasure",
            Ui.Glow(Theme.Gold.WithAlpha(0.55f), 400).CenterOn(Anchor.Top, 0, -150),
            Ui.Icon("rays", 400, Theme.Gold.WithAlpha(0.7f)).Named("Rays").CenterOn(Anchor.Top, 0, -150),
            Ui.Icon("coins", 230).Named("Coins").CenterOn(Anchor.Top, 0, -150),
            Ui.Caption("Reward", "0", Theme.Huge).Band(Anchor.Bottom, 116).Set<Label>(label => label.Color = Theme.Gold).Out(out amount))
        .Sized(700, 390)
        .With(new Animator(new AnimatorController()
            .Loop(AnimationClip.Loop(16).At("Rays").Rotate(z: Curve.Linear((0, 0), (1, -360))))
            .Loop(AnimationClip.Loop(1.8f).At("Coins").Scale(Curve.Wave(0.04f, around: 1))))
        { Unscaled = true });

    /// <summary>How grey a <see cref="UiGroup"/> is drawn, for the looks of anything that is not available yet.</summary>
    internal static readonly AnimatedProperty Greyness =
        AnimatedProperty.Number<UiGroup>(group => group.Greyness, (group, value) => group.Greyness = value);

    /// <summary>
    /// Turns a price grey on the boolean "Available" being false, as the upgrade cards do. The object at the path needs a
    /// <see cref="UiGroup"/> of its own. The button stays pressable, to say what is missing.
    /// </summary>
    public static SceneObject GreyUnlessAffordable(this SceneObject item, string price, out Animator animator) =>
        item.Animated(new AnimatorController().Switch("Available",
            AnimationClip.Pose().At(price).Drive(Greyness, 1).Alpha(0.85f),
            AnimationClip.Pose().At(price).Drive(Greyness, 0).Alpha(1)), out animator);

    /// <summary>The look of a button along the foot of a card that is itself the button.</summary>
    public static SceneObject PriceTag(string name, Color color, params IEnumerable<SceneObject> children) => Ui.Group(name,
            Ui.Box("Lip", Theme.Shade(color), radius: 26),
            Ui.Box("Top", color.Lighter(0.16f), radius: 26).Fill(new Padding(0, 0, 0, 8)).Set<Image>(top => top.BottomColor = color),
            Ui.Row("Content", 10, children).Fill(new Padding(12, 0, 12, 8)).With(new ShrinkRow()))
        .Band(Anchor.Bottom, 86, y: 10, inset: 10);

    /// <summary>Binds the first button on or below the object, with the game's click sound.</summary>
    public static SceneObject OnClick(this SceneObject item, Action action) => item.Set<Button>(button => button.Clicked += () =>
    {
        action();
        AudioController.Instance?.PlayNeutralClick();
    });
}
