/*
 * Builds the canvas, clip and animator for a reward, and hands the caller the effect that plays
 * them. Build writes one clip for the amount and the coins, with Fly adding each coin's path, and
 * then creates the objects which that clip addresses by name.
 */
namespace Nestwick.Content;

/// <summary>A reward's amount springs up in the middle of the screen, and its coins scatter and fly to the money counter.</summary>
internal static class FlyingMoney
{
    private const int Coins = 12;
    private const float Seconds = 1.5f;

    /// <summary>
    /// Measured from the bottom left, as both groups are anchored there; the width is read only
    /// once.
    /// </summary>
    private static readonly Vector2 Origin = new(Screen.Width / 2, 1040);

    public static SceneObject Build(out GainEffect effect)
    {
        var flight = AnimationClip.Once(Seconds).At("Burst").Active(true)
            .At("Burst/Gain")
            .Scale(Curve.Smooth((0, 0.2f), (0.1f, 1.25f), (0.2f, 1), (1, 1)))
            .Move(y: Curve.Eased(0, 130))
            .Alpha(Curve.Linear((0, 1), (0.75f, 1), (1, 0)))
            .Event<ParticleSystemAnimEvent>(0, events => events.TriggParticleDollar())
            .Event(0.55f, _ => AudioController.Instance?.PlayGoldCollect())
            .Event(0.75f, _ => AudioController.Instance?.PlayGoldCollect());
        // These paths must match the names and the number of the icons created below.
        for (var i = 0; i < Coins; i++)
            Fly(flight.At($"Burst/Coin{i}"), i);

        // The idle pose keeps the burst hidden until the clip switches it on.
        var controller = new AnimatorController().PlayOn("Gain", flight, idle: AnimationClip.Pose().At("Burst").Active(false));
        var canvas = Ui.Canvas("FlyingMoney", CanvasOrder.Effects,
                Glitter().Sized(0).CenterOn(Anchor.BottomLeft, Origin.X, Origin.Y).Out(out UiParticleSystem glitter),
                Ui.Group("Burst", [
                        .. Enumerable.Range(0, Coins).Select(i => Ui.Icon("coin", 92).Named($"Coin{i}")),
                        Ui.Caption("Gain", "", 130).Set<Label>(label => label.Color = Theme.Gold).Out(out Label amount)])
                    .Sized(0).CenterOn(Anchor.BottomLeft, Origin.X, Origin.Y))
            .With(new Animator(controller) { Unscaled = true }, out var animator);

        // The caller and both components share this one effect, and so the same animator and
        // label.
        effect = new GainEffect(animator, amount);
        return canvas.With(
            new ParticleSystemAnimEvent { DollarsFx = glitter },
            new BonusGain { Effect = effect },
            new MoneyBonusFxController { Effect = effect });
    }

    private static void Fly(AnimationClip clip, int index)
    {
        // Steps of the golden angle spread any number of coins evenly.
        var (sin, cos) = MathF.SinCos(index * 2.4f);
        // Later coins scatter farther, from 110 for the first to 231 for the twelfth, and 1.3
        // times as far sideways.
        var scatter = new Vector2(cos * 1.3f, sin) * (110 + 11 * index);
        // Coins move relative to the origin, so the counter's position is too.
        var home = TopBar.CoinPosition - Origin;
        // Departures are staggered: the first coin leaves at 0.26 and the twelfth at 0.535. With
        // any number of coins the last arrives before 0.86, which keeps the curve keys below in
        // order.
        var leaves = 0.26f + 0.3f * index / Coins;
        var arrives = leaves + 0.3f;
        // A coin drifts 8% farther out before it turns for home, and shrinks to nothing on
        // arrival.
        clip.Move(
                x: Curve.Smooth((0, 0), (0.16f, scatter.X), (leaves, scatter.X * 1.08f), (arrives, home.X), (1, home.X)),
                y: Curve.Smooth((0, 0), (0.16f, scatter.Y), (leaves, scatter.Y * 1.08f), (arrives, home.Y), (1, home.Y)))
            .Scale(Curve.Linear((0, 0), (0.12f, 1), (arrives - 0.03f, 0.8f), (arrives, 0), (1, 0)));
    }

    /// <summary>
    /// Runs unscaled like the animator, so sparkles and coins keep the same time.
    /// </summary>
    private static SceneObject Glitter() => Ui.Group("Glitter").With(new UiParticleSystem
    {
        Sprite = Sprite.Icon("sparkle"),
        Colors = [Theme.Gold, Theme.White],
        Burst = 16,
        Unscaled = true,
        Spread = 180,
        Speed = (500, 1100),
        Size = (40, 80),
        Drag = 3,
    });
}
