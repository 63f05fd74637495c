namespace Nestwick.Engine;

/// <summary>
/// Particles on a canvas, such as confetti: each is an image under this object, which must have no other children.
/// Sizes, speeds and gravity are in UI units.
/// </summary>
public sealed class UiParticleSystem : ParticleSystem
{
    private readonly List<Image> _images = [];
    private int _shown;

    /// <summary>Width over height of a particle.</summary>
    public float Aspect { get; init; } = 1;

    /// <summary>Turns each particle over as it spins, like a scrap of paper.</summary>
    public bool Flutter { get; init; }

    private protected override Vector3 Origin => Vector3.Zero;

    public override void Draw(IDrawContext context)
    {
        // The canvas draws the images.
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var particles = Particles;
        for (var i = 0; i < particles.Length; i++)
            Show(i < _images.Count ? _images[i] : AddImage(), particles[i]);
        for (var i = particles.Length; i < _shown; i++)
            _images[i].Object.Active = false;
        _shown = particles.Length;
    }

    private protected override Vector3 DrawDirection() => Quaternion.Euler(0, 0, Rng.Range(-Spread, Spread)) * Direction.Normalized;

    private void Show(Image image, in Particle particle)
    {
        var (size, speck) = (SizeOf(particle), image.Object);
        var turn = Flutter ? Math.Abs(MathF.Cos(float.DegreesToRadians(2 * particle.Degrees))) : 1;
        (image.Sprite, image.Color) = (Sprite, ColorOf(particle));
        speck.Active = true;
        speck.Rect!.Position = particle.Position.XY;
        speck.Rect.SizeDelta = new Vector2(Size.Max * Aspect, Size.Max);
        speck.LocalScale = new Vector3(size, size * turn, size) / Size.Max;
        speck.LocalRotation = Quaternion.Euler(0, 0, particle.Degrees);
    }

    private Image AddImage()
    {
        new SceneObject("Particle").With(new UiRect()).With(new Image { RaycastTarget = false }, out var image).SetParent(Object);
        _images.Add(image);
        return image;
    }
}
