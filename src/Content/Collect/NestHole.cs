/*
 * Builds the nest at CollectGround.Hole from a mound, a painted shaft, four fountains and a dial
 * for the profit multiplier. HoleFxController receives the fountains and the dial's parts, and
 * AntNest receives that controller. The two renderers also go back to the caller, which passes
 * them on for tinting.
 */
namespace Nestwick.Content;

/// <summary>The nest hole, its particles and its profit dial.</summary>
internal static class NestHole
{
    private const int Clods = 17;

    // Both are drawn in greys, to be tinted by each colony.
    private static readonly Mesh Mound = BuildMound();

    // The ground has no real hole. Darker and darker discs, each nearer to the camera, pass for the far wall of a shaft.
    private static readonly Mesh Shaft = Enumerable.Range(0, 5)
        .Aggregate(new MeshBuilder(), (shaft, ring) =>
            shaft.Disc(new(0, 0.1f + ring * 0.012f, -0.11f * ring), 1.2f - 0.1f * ring, Color.White.Darker(0.21f * ring)))
        .Build();

    /// <param name="renderers">The mound and the shaft.</param>
    public static SceneObject Build(out MeshRenderer[] renderers)
    {
        // The order counts: Build puts the first on the mound and the second on the shaft.
        renderers =
        [
            new(Mound) { Tint = Color.Hex(0xD9A066) },
            new(Shaft) { Tint = Color.Hex(0x7A4A2C), CastsShadow = false, Unlit = true },
        ];
        // The coin fountains have a burst of 0, so they throw nothing until they are told how
        // many, unlike the gems and sparkles.
        var effects = new SceneObject("HoleFx",
            Effects.Fountain("coin", burst: 0, size: 0.65f).Out(out ParticleSystem coins),
            Effects.Fountain("coins", burst: 0, size: 0.8f).Out(out ParticleSystem bonusCoins),
            Effects.Fountain("gem", burst: 5, size: 0.6f).Out(out ParticleSystem gems),
            Effects.Fountain("sparkle", burst: 8, size: 0.6f).Out(out ParticleSystem sparkles),
            Dial(out var dial, out var text, out var fill));
        var holeFx = effects.Add(new HoleFxController
        {
            ParticleDollar = coins,
            ParticleDollarMultiple = bonusCoins,
            ParticleHardCurrency = gems,
            ParticleResource = sparkles,
            CanvasDoubleProfit = dial,
            MultiplierText = text,
            FillImage = fill,
        });

        return new SceneObject("Nest", new SceneObject("Mound").With(renderers[0]), new SceneObject("Shaft").With(renderers[1]), effects)
            .At(CollectGround.Hole)
            .With(new AntNest { HoleFx = holeFx });
    }

    /// <summary>
    /// Laid out at 180 units and scaled by 0.01, the dial is 1.8 across in the world. The middle is
    /// inset by 30 and the fill by 8, which leaves a gold ring 22 wide. It starts at alpha 0,
    /// hidden.
    /// </summary>
    private static SceneObject Dial(out UiGroup group, out Label text, out Image fill) => new SceneObject("Dial",
            Ui.Pill("Face", Theme.White,
                    Ui.Pill("Fill", Theme.Gold).Fill(8).Out(out fill).Set<Image>(image => image.FillMethod = FillMethod.Radial),
                    Ui.Pill("Middle", Theme.Paper).Fill(30),
                    Ui.Text("Multiplier", size: Theme.Title).Fill().Out(out text))
                .Sized(180)
                .With(new Canvas { Mode = CanvasMode.World })
                .With(new UiGroup { Alpha = 0, BlocksRaycasts = false }, out group))
        .At(2.6f, 0.9f, -0.6f)
        .Rotated(CollectWorld.CameraPitch, 0, 0)
        .Scaled(0.01f);

    // Low, because ants walk over it at ground level.
    private static Mesh BuildMound()
    {
        // The points are radius and height, from the outer foot over a crest of 0.22 and down to
        // the hole's edge.
        var mound = new MeshBuilder().Lathe(
            default, [new(2.05f, 0), new(1.75f, 0.13f), new(1.35f, 0.22f), new(1.15f, 0.2f), new(1.05f, 0.08f)],
            new Paint(new(0.9f, 0.88f, 0.84f), Color.White));
        for (var i = 0; i < Clods; i++)
        {
            var (size, shade) = (0.22f + 0.08f * Noise.At(i, 1), Color.White.Darker(0.14f * Noise.At(i, 2)));
            // Each clod is drawn at the front and turned into place, about 21.2 degrees from the
            // last. The noise depends on the index, so size, shade and the distance of its pebble
            // vary from clod to clod.
            mound.Group(
                clod => clod
                    .Ellipsoid(new(0, 0.15f, 1.3f), new(size * 1.15f, size * 0.75f, size), shade)
                    .Sphere(new(0.2f, 0.07f, 1.8f + 0.55f * Noise.At(i, 3)), size * 0.4f, shade.Darker(0.08f)),
                turn: new(0, 360f * i / Clods, 0));
        }

        return mound.Build();
    }
}
