/*
 * Builds one calendar box: a present and a hidden prize on the same tile, with an animator that
 * swaps them. A click goes to GiftContainer.OpenGift, which is given the image, the date label and
 * the animator. Once the Opened parameter is true, the present shakes and swells for half of the
 * 1.4 seconds, then fades out as the prize fades in; trumpet and sparkles come at that same
 * moment. No transition leads back to the closed state.
 */
namespace Nestwick.Content;

/// <summary>One box of the calendar: a wrapped present, which bursts open and leaves its gift and the date.</summary>
internal static class GiftBox
{
    /// <summary>
    /// Animation paths, which must match the names given to the icon and the prize box in Build;
    /// rename one there and its curves lose their target.
    /// </summary>
    private const string Present = "Face/Present", Prize = "Face/Prize";

    /// <summary>
    /// Picked by remainder, so the papers repeat along the calendar: index 4 gives 4 % 3 = 1, the
    /// second one.
    /// </summary>
    private static readonly Color[] Papers = [Color.Hex(0xFFD3D0), Color.Hex(0xCDEFC4), Color.Hex(0xCBE9FF)];

    // The calendar starts each box a little later in the loop, so that the hop runs through them like a wave.
    private static readonly AnimatorController Looks = new AnimatorController()
        .State("GiftContainerClosed", AnimationClip.Loop(4).At(Prize).Alpha(0).At(Present)
            .Move(y: Curve.Smooth((0, 0), (0.1f, 0), (0.15f, 16), (0.2f, 0), (1, 0))))
        .State("GiftContainerOpening", AnimationClip.Once(1.4f)
            .At(Present).Rotate(z: new Curve(t => 30 * t * MathF.Sin(t * 60)))
            .Scale(Curve.Linear((0, 1), (0.5f, 1.3f), (0.58f, 1.6f), (1, 1.6f))).Alpha(Curve.Linear((0, 1), (0.5f, 1), (0.58f, 0), (1, 0)))
            .At(Prize).Alpha(Curve.Linear((0, 0), (0.5f, 0), (0.58f, 1), (1, 1)))
            .Scale(Curve.Smooth((0, 0.4f), (0.5f, 0.4f), (0.7f, 1.2f), (1, 1)))
            .Event(0, _ => AudioController.Instance?.PlaySimpleMediumClick())
            .Event(0.5f, _ => AudioController.Instance?.PlayWinTrumpet())
            .Event<UiParticleSystem>(0.5f, sparkles => sparkles.Play()))
        .State("GiftContainerOpened", AnimationClip.Pose().At(Present).Alpha(0).At(Prize).Alpha(1))
        .Transition("GiftContainerClosed", "GiftContainerOpening", When.True("Opened"))
        .Transition("GiftContainerOpening", "GiftContainerOpened", When.Finished);

    /// <summary>
    /// The index counts from 0 but the object's name from 1. Picture and date start out empty, to
    /// be filled in once the gift is known.
    /// </summary>
    public static SceneObject Build(int index)
    {
        var box = Ui.Pressable($"GiftBox{index + 1}",
                Ui.Box("Tile", Papers[index % Papers.Length], radius: 32),
                Ui.Icon("gift", 136).Named("Present"),
                Ui.Box("Prize", Theme.Sand, radius: 32,
                    Ui.Picture("Gift", null, 132).CenterOn(Anchor.Center, 0, 20).Out(out Image gift),
                    Ui.Text("Date", "", Theme.Tiny - 2, Theme.SoftInk).Band(Anchor.Bottom, 40, y: 8, inset: 10).Out(out Label date)),
                Ui.Group("Sparkles").Sized(0).With(new UiParticleSystem
                {
                    Sprite = Sprite.Icon("sparkle"),
                    Colors = [Theme.Gold, Theme.White],
                    Burst = 14,
                    Unscaled = true,
                    Spread = 180,
                    Speed = (300, 700),
                    Size = (36, 64),
                    Drag = 3,
                }))
            .Sized(184, 200).With(new Button(), out var button).With(new Animator(Looks) { Unscaled = true }, out var animator);

        // Wired last, since the container needs the image, label and animator that the expression
        // above hands out.
        button.Clicked += box.Add(new GiftContainer { GiftImage = gift, DateObtainedText = date, SelfAnimator = animator }).OpenGift;
        return box;
    }
}
