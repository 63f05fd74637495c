/*
 * Builds the pieces of the page that stands before a boss fight: name plate, sign for a missing
 * boss, egg button, fight button and cooldown panel. The plate, the fight button and the cooldown
 * catch their labels in out variables during layout and hand them to a component, so the texts
 * start empty or as a placeholder. The egg button, its red dot, the fight button and the cooldown
 * component also go out to the caller for further wiring. Both buttons and the cooldown panel
 * share the height ButtonsY, so they move together.
 */
namespace Nestwick.Content;

/// <summary>What stands around the boss before a fight.</summary>
internal static class FightPreparation
{
    /// <summary>From the bottom of the screen to the middle of the row of buttons.</summary>
    private const float ButtonsY = TeamSheet.Top + 100;

    /// <summary>
    /// The paths start at the object that carries the animator, here the "Challenge" group, so
    /// renaming "Difficulty", "Tag" or "FightButton" in FightButton would leave a clip without its
    /// target. Each difficulty has a state and a condition of the same name, and FromAny lets any
    /// of them follow any other.
    /// </summary>
    private static readonly AnimatorController DifficultyLooks = new AnimatorController()
        .State("Easy", Tag(Theme.Green))
        .State("Medium", Tag(Theme.Orange))
        .State("Hard", Tag(Theme.Shade(Theme.Red)))
        .FromAny("Easy", When.True("Easy"), blend: 0.15f)
        .FromAny("Medium", When.True("Medium"), blend: 0.15f)
        .FromAny("Hard", When.True("Hard"), blend: 0.15f)
        .ShowOn("Displayed", "Difficulty")
        .Switch("Normal", off: null, AnimationClip.Loop(1.2f).At("FightButton/Face/Content/Icon").Rotate(z: Curve.Wave(10)));

    /// <summary>
    /// The name keeps 260 units free on its right, because the power pill takes 230 and stands 16
    /// in from the edge, which leaves 14 between them.
    /// </summary>
    public static SceneObject BossPlate() => Ui.Group("BossPlate",
            Ui.Slab(Theme.Red, 48),
            Ui.Caption("BossName", "", Theme.Large, on: Theme.Red).Fill(new Padding(36, 0, 260, Theme.Lip)).Out(out Label name),
            Ui.Pill("Power", Theme.Paper,
                Ui.Icon("attack", 64).CenterOn(Anchor.Left, 46),
                Ui.Text("BossPower").Fill(new Padding(84, 0, 18, 0)).Out(out Label power))
                    .Sized(230, 80).Pin(Anchor.Right, -16, Theme.Lip / 2))
        .Sized(780, 120).CenterOn(Anchor.Top, 0, -TopBar.Height - 76)
        .With(new BossPowerUI { BossName = name, BossPower = power });

    public static SceneObject NoBossSign() => Ui.Column("NoBoss", 8,
            Ui.Slab(Theme.Paper),
            Ui.Text("Title", Terms.Get("fight.no_boss.title"), Theme.Large),
            Ui.Paragraph("Hint", Terms.Get("fight.no_boss.hint"), 640, Theme.Small, Theme.SoftInk))
        .Padded(new Padding(40, 32, 40, 44)).CenterOn(Anchor.Top, 0, -620);

    /// <summary>
    /// Half the width of 156 is 78, so centring at the margin plus 78 puts the left edge right on
    /// the margin. The red dot starts inactive and shows only once the holder of redDot turns it
    /// on.
    /// </summary>
    public static SceneObject EggButton(out Button button, out SceneObject redDot) =>
        Ui.Pressable("EggButton",
                Ui.Slab(Theme.White, 34),
                Ui.Icon("egg", 104).CenterOn(Anchor.Top, 0, -62),
                Ui.Text("Name", Terms.Get("fight.eggs.button"), Theme.Small).CenterOn(Anchor.Bottom, 0, 38),
                Ui.RedDot().Inactive().As(out redDot))
            .With(new Button(), out button).Sized(156, 176).CenterOn(Anchor.BottomLeft, Theme.Margin + 78, ButtonsY);

    /// <summary>
    /// One animator serves both components, so the difficulty colour and the swinging icon play on
    /// the same object.
    /// </summary>
    public static SceneObject FightButton(out Button button) => Ui.Group("Challenge",
            Ui.Button("FightButton", Theme.Red, out button, Ui.Icon("fight", 92), Ui.ButtonText(Terms.Get("fight.start"), Theme.Red))
                .Fill(),
            Ui.Pill("Difficulty", Theme.White, Ui.Pill("Tag", Theme.Green).Fill(5),
                Ui.Caption("Text", "", Theme.Small).Fill().Out(out Label difficulty))
                .Sized(200, 60).CenterOn(Anchor.Top, 0, 46))
        .Sized(460, 150).CenterOn(Anchor.Bottom, 0, ButtonsY)
        .With(new Animator(DifficultyLooks) { Unscaled = true }, out var animator)
        .With(new FightButtonUI { Button = button, DifficultyText = difficulty, Animator = animator })
        .With(new BossReadyButtonUI { Animator = animator });

    /// <summary>Lies over the fight button after a defeat.</summary>
    public static SceneObject Cooldown(UiPanel missingGems, out BossResetCooldownUI cooldown)
    {
        var panel = Ui.Panel("Cooldown", Theme.Paper,
                Ui.Text("Heading", Terms.Get("fight.cooldown"), Theme.Tiny, Theme.SoftInk).CenterOn(Anchor.TopLeft, 170, -42),
                Ui.Text("CooldownTimer", "", Theme.Title).CenterOn(Anchor.Left, 170, -14).Out(out Label time),
                Ui.Button("SkipCooldownButton", Theme.Blue, out var skip,
                    Ui.ButtonText(Terms.Get("fight.skip"), Theme.Blue),
                    Ui.Icon("gem", 60),
                    Ui.ButtonText("0", Theme.Blue).Named("Price").Out(out Label price)).Sized(300, 124).Pin(Anchor.Right, -20, 4))
            .Sized(660, 176).CenterOn(Anchor.Bottom, 0, ButtonsY)
            .With(new UiGroup())
            .With(new BossResetCooldownUI { TimerText = time, PriceText = price, MissingHardCurrencyPanel = missingGems }, out cooldown);
        // The click can be wired only here, since the component it calls is made at the end of the
        // chain above, after the button.
        skip.Object.OnClick(cooldown.SkipTimerButton);
        return panel;
    }

    private static AnimationClip Tag(Color color) => AnimationClip.Pose().At("Difficulty/Tag").Tint(color);
}
