namespace Nestwick.Content;

/// <summary>The small celebrations that screens share.</summary>
internal static class Flourish
{
    private static readonly AnimatorController Turning =
        new AnimatorController().Loop(AnimationClip.Loop(16).At("Icon").Rotate(z: Curve.Linear((0, 0), (1, -360))));

    /// <summary>A glow with turning rays, to put behind a prize.</summary>
    public static SceneObject Halo(Color color, float size) =>
        Ui.Group("Halo", Ui.Glow(color.WithAlpha(0.55f), size), Ui.Icon("rays", size, color.WithAlpha(0.7f))).Sized(size).Animated(Turning);

    /// <summary>A burst of confetti, or of an icon, from one point.</summary>
    public static SceneObject Burst(string name, int count, float speed, string? icon = null) =>
        Ui.Group(name).Sized(0).With(Particles(count, speed, icon));

    private static UiParticleSystem Particles(int count, float speed, string? icon) => new()
    {
        Sprite = icon is null ? null : Sprite.Icon(icon),
        Colors = icon is null ? [Theme.Gold, Theme.Pink, Theme.Blue, Theme.Green, Theme.Orange, Theme.White] : [Theme.White],
        Flutter = icon is null,
        Aspect = icon is null ? 1.6f : 1,
        Size = icon is null ? new Between(16, 28) : new Between(50, 76),
        Burst = count,
        Unscaled = true,
        Spread = 100,
        Speed = (0.4f * speed, speed),
        Spin = (-300, 300),
        Lifetime = (0.9f, 1.4f),
        Gravity = 1300,
        Drag = 2,
    };

    /// <summary>Gives the object an animator that runs on while the game is paused.</summary>
    public static SceneObject Animated(this SceneObject item, AnimatorController controller) => item.Animated(controller, out _);

    /// <inheritdoc cref="Animated(SceneObject, AnimatorController)"/>
    public static SceneObject Animated(this SceneObject item, AnimatorController controller, out Animator animator) =>
        item.With(new Animator(controller) { Unscaled = true }, out animator);

    /// <summary>Sounds the audio source on an object, unless the game is muted.</summary>
    public static void PlaySound(SceneObject owner) => AudioController.Instance?.Play(owner.Require<AudioSource>());
}
