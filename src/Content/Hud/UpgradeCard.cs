namespace Nestwick.Content;

/// <summary>The card of one colony upgrade. All of it is the button.</summary>
internal static class UpgradeCard
{
    private const string Sheet = "Face/Card/Sheet";

    private static readonly AnimatedProperty Greyness =
        AnimatedProperty.Number<UiGroup>(group => group.Greyness, (group, value) => group.Greyness = value);

    private static readonly AnimatorController Looks = new AnimatorController()
        .State("Idle")
        .State("Clicked", AnimationClip.Once(0.45f)
            .At(Sheet + "/Icon").Scale(Curve.Wobble(0.45f, cycles: 1.5f, around: 1)).Rotate(z: Curve.Wobble(14))
            .At(Sheet + "/Level").Scale(Curve.Wobble(0.3f, cycles: 1, around: 1))
            .Event<UiParticleSystem>(0, sparkles => sparkles.Play()))
        .Transition("Clicked", "Idle", When.Finished)
        .Switch("Available",
            AnimationClip.Pose().At(Sheet + "/Buy").Drive(Greyness, 1).Alpha(0.6f).At(Sheet + "/Arrow").Alpha(0),
            AnimationClip.Loop(1.1f).At(Sheet + "/Buy").Drive(Greyness, 0).Alpha(1).At(Sheet + "/Arrow").Alpha(1).Move(y: Curve.Wave(5)))
        .ShakeOn("CantBuy", "Face/Card", degrees: 3);

    public static SceneObject Build(SKILL_ID skill, string name, string icon, Color color)
    {
        var card = Ui.Pressable(name + "Upgrade",
                Ui.Card("Card", Terms.Get("hud.upgrade." + name.ToLowerInvariant()), color,
                    Ui.Icon(icon, 100).CenterOn(Anchor.TopLeft, 70, -62),
                    Ui.Text("Level", "", Theme.Large - 4).Sized(160, 70).CenterOn(Anchor.TopRight, -92, -62)
                        .With(new DynamicTextWithTranslation { Term = "hud.upgrade.level" }, out var level),
                    Price(out var price).Band(Anchor.Bottom, 84, y: 10, inset: 10),
                    Ui.Pill("Arrow", Theme.White, Ui.Pill("Disc", Theme.Green).Fill(5), Ui.Icon("up", 30))
                        .Sized(56).CenterOn(Anchor.TopRight, -6, 62)),
                Sparkles().Sized(0).CenterOn(Anchor.Center, -80, 20))
            .Sized(332, 306).With(new Button(), out var button).With(new Animator(Looks) { Unscaled = true }, out var animator)
            .With(new AutomationTag("upgrade_" + name.ToLowerInvariant()));

        button.Clicked += card.Add(new UpgradeButton { SkillId = skill, LevelText = level, PriceText = price, Animator = animator }).Click;
        return card;
    }

    private static SceneObject Price(out Label price) => Ui.Group("Buy",
            Ui.Box("Lip", Theme.Shade(Theme.Green), radius: 26),
            Ui.Box("Top", Theme.Green.Lighter(0.16f), radius: 26).Fill(new Padding(0, 0, 0, 8))
                .Set<Image>(top => top.BottomColor = Theme.Green),
            Ui.Row("Content", 10, Ui.Icon("coin", 52), Ui.Caption("Price", "0", Theme.Body + 2, on: Theme.Green).Out(out price))
                .Fill(new Padding(12, 0, 12, 8)).With(new ShrinkRow()))
        .With(new UiGroup());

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
