/*
 * Builds one upgrade's card, in which the whole face is pressable and the price tag is only a
 * picture of a button. Build lays out the labels, hands them with the animator to an
 * UpgradeButton, and routes the card's clicks to it. The animator then shows a purchase, an
 * unaffordable price or a refusal through the parameters named in Looks.
 */
namespace Nestwick.Content;

/// <summary>The card of one colony upgrade. All of it is the button.</summary>
internal static class UpgradeCard
{
    /// <summary>
    /// Must match the nesting that Ui.Pressable and Ui.Card produce; the animated parts below are
    /// all found through it.
    /// </summary>
    private const string Sheet = "Face/Card/Sheet";

    /// <summary>
    /// The pieces can play at once because they touch different objects: a click moves the icon and
    /// level, "Available" drives the price tag and arrow, and "CantBuy" shakes the card around
    /// them. A new animation should keep to a path of its own.
    /// </summary>
    private static readonly AnimatorController Looks = new AnimatorController()
        .State("Idle")
        .State("Clicked", AnimationClip.Once(0.45f)
            .At(Sheet + "/Icon").Scale(Curve.Wobble(0.45f, cycles: 1.5f, around: 1)).Rotate(z: Curve.Wobble(14))
            .At(Sheet + "/Level").Scale(Curve.Wobble(0.3f, cycles: 1, around: 1))
            .Event<UiParticleSystem>(0, sparkles => sparkles.Play()))
        .Transition("Clicked", "Idle", When.Finished)
        .Switch("Available",
            AnimationClip.Pose().At(Sheet + "/Buy").Drive(GameUi.Greyness, 1).Alpha(0.85f).At(Sheet + "/Arrow").Alpha(0),
            AnimationClip.Loop(1.1f).At(Sheet + "/Buy").Drive(GameUi.Greyness, 0).Alpha(1)
                .At(Sheet + "/Arrow").Alpha(1).Move(y: Curve.Wave(5)))
        .ShakeOn("CantBuy", "Face/Card", degrees: 3);

    /// <summary>
    /// The name is the key to everything else: "Speed" would give the object "SpeedUpgrade", the
    /// terms "hud.upgrade.speed" and "hud.upgrade.speed.effect", and the tag "upgrade_speed".
    /// </summary>
    public static SceneObject Build(SKILL_ID skill, string name, string icon, Color color)
    {
        var term = "hud.upgrade." + name.ToLowerInvariant();
        var card = Ui.Pressable(name + "Upgrade",
                Ui.Card("Card", Terms.Get(term), color,
                    Ui.Icon(icon, 96).CenterOn(Anchor.TopLeft, 62, -60),
                    Ui.Text("Level", "", Theme.Large - 4).Sized(160, 60).CenterOn(Anchor.TopRight, -100, -42)
                        .With(new DynamicTextWithTranslation { Term = "hud.upgrade.level" }, out var level),
                    Ui.Text("Effect", Terms.Get(term + ".effect"), Theme.Tiny, Theme.SoftInk)
                        .Sized(180, 38).CenterOn(Anchor.TopRight, -100, -88),
                    Price(out var price),
                    Ui.Pill("Arrow", Theme.White, Ui.Pill("Disc", Theme.Green).Fill(5), Ui.Icon("up", 30))
                        .Sized(56).CenterOn(Anchor.TopRight, -6, 62)),
                Sparkles().Sized(0).CenterOn(Anchor.Center, -80, 20))
            .Sized(332, 306).With(new Button(), out var button).With(new Animator(Looks) { Unscaled = true }, out var animator)
            .With(new AutomationTag("upgrade_" + name.ToLowerInvariant()));

        // Subscribed directly and not through GameUi.OnClick, so no neutral click is added here.
        button.Clicked += card.Add(new UpgradeButton { SkillId = skill, LevelText = level, PriceText = price, Animator = animator }).Click;
        return card;
    }

    /// <summary>
    /// The group is what carries the greyness and alpha that "Available" drives; without it the tag
    /// could not turn grey.
    /// </summary>
    private static SceneObject Price(out Label price) => GameUi.PriceTag("Buy", Theme.Green,
            Ui.Icon("coin", 52), Ui.Caption("Price", "0", Theme.Body + 2, on: Theme.Green).Out(out price))
        .With(new UiGroup());

    /// <summary>
    /// Placed beside the card on the face, not inside it, so the refusal's shake leaves the
    /// sparkles alone.
    /// </summary>
    private static SceneObject Sparkles() => Ui.Group("Sparkles").With(new UiParticleSystem
    {
        Sprite = Sprite.Icon("sparkle"),
        Colors = [Theme.Gold, Theme.White],
        Burst = 9,
        Unscaled = true,
        Spread = 80,
        Speed = (380, 720),
        Size = (36, 64),
        Lifetime = (0.4f, 0.65f),
        Gravity = 1100,
    });
}
