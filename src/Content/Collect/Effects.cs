/*
 * Makes the collect world's particle systems and trails, a new object at each call, which the
 * caller places and whose component it can take out to play later. Values in pairs are ranges.
 * Clouds and fountains wait to be played, while a glitter starts by itself.
 */
namespace Nestwick.Content;

/// <summary>The particles and trails of the collect world.</summary>
internal static class Effects
{
    /// <summary>
    /// Has no colours and no burst, because Crumbs.Scatter sets the colour of the food piece at
    /// each bite and emits two crumbs itself. Without a target it emits none.
    /// </summary>
    public static SceneObject Crumbs() => new SceneObject("Crumbs").With(new Crumbs
    {
        Mesh = Mesh.Cube,
        Spread = 50,
        Speed = (2, 3.5f),
        Gravity = 12,
        Lifetime = (0.4f, 0.55f),
        Size = (0.1f, 0.17f),
        Spin = (-400, 400),
    });

    /// <summary>An upgrade's icon, rising from an ant that has just got better.</summary>
    public static SceneObject Boost(string icon) => new SceneObject("Boost").At(0, 1, 0)
        .With(new ParticleSystem { Sprite = Sprite.Icon(icon), Burst = 1, Spread = 0, Speed = 3, Drag = 2, Lifetime = 0.8f, Size = 0.85f });

    /// <summary>
    /// Sits behind the body, as ants face +z.
    /// </summary>
    public static SceneObject Streak(Color color, float seconds = 0.3f) => new SceneObject("Streak").At(0, 0.45f, -0.7f)
        .With(new Trail { Color = color.Lighter(0.3f).WithAlpha(0.8f), Width = 0.5f, Seconds = seconds });

    /// <summary>
    /// PlayOnEnable is needed here, since those who add a glitter keep no reference with which to
    /// start it.
    /// </summary>
    public static SceneObject Glitter(Color color) => new SceneObject("Glitter").At(0, 0.6f, -0.3f).With(new ParticleSystem
    {
        Sprite = Sprite.Icon("sparkle"),
        Colors = [color.Lighter(0.5f), Color.White],
        PlayOnEnable = true,
        Rate = 5,
        Area = new(1.2f, 0.6f, 1.2f),
        Speed = 0.6f,
        Size = (0.25f, 0.45f),
    });

    /// <summary>Dust that rolls outwards from an area of so many units across.</summary>
    public static SceneObject Cloud(int puffs, float across) => new SceneObject("Cloud").With(new ParticleSystem
    {
        Mesh = Mesh.Sphere,
        Colors = [Color.White, Theme.Paper],
        Unscaled = true,
        Burst = puffs,
        Area = new(across, 0, across),
        Spread = 88,
        Speed = (3, 6),
        Drag = 4,
        Lifetime = (0.45f, 0.7f),
        Size = (0.5f, 1),
    });

    /// <summary>Icons that leap up and fall back.</summary>
    public static SceneObject Fountain(string icon, int burst, float size) => new SceneObject("Fountain").With(new ParticleSystem
    {
        Sprite = Sprite.Icon(icon),
        Burst = burst,
        MaxParticles = 18,
        Area = new(0.8f, 0, 0.8f),
        Spread = 26,
        Speed = (9, 12),
        Gravity = 20,
        Lifetime = (0.7f, 0.85f),
        Size = size,
        Spin = (-90, 90),
    });
}
