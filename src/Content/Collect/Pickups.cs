namespace Nestwick.Content;

/// <summary>The gems and building resources that pop out of food.</summary>
internal static class Pickups
{
    private const float TapRadius = 1.15f;
    private const float BossScale = 1.7f;

    /// <summary>A stage's worth lies in the ants' road, and must not hide them.</summary>
    private const float LookScale = 0.74f;

    /// <summary>About the detail at which a pickup is drawn in a colony.</summary>
    private const float PixelsPerUnit = 40;

    private static readonly Vector3 Destination = CollectGround.Hole + Vector3.Up * 0.3f;

    private static readonly Mesh Diamond = new MeshBuilder()
        .Cone(new(0, 0.15f, 0), new(0, -0.7f, 0), 0.72f, new Paint(Color.Hex(0x1E9BFF), Color.Hex(0x1560E0)), sides: 6)
        .Cone(new(0, 0.15f, 0), new(0, 0.5f, 0), 0.72f, new Paint(Color.Hex(0x45C4FF), Color.Hex(0xA8F0FF)), tipRadius: 0.42f, sides: 6)
        .Build();

    private static readonly Mesh Halo = new MeshBuilder()
        .Disc(default, 1.15f, new Paint(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)), turn: new(-90, 0, 0))
        .Build();

    private static readonly AnimatorController Moves = new AnimatorController()
        .Loop(AnimationClip.Loop(2.4f).At("Look").Move(y: Curve.Wave(0.14f, cycles: 2))
            .At("Look/Item").Rotate(y: Curve.Eased(0, 360, Ease.Linear)))
        .Layer()
        .State("Appear", AnimationClip.Once(0.35f).At("Look").Scale(Curve.Eased(0.2f, 1, Ease.OutBack)))
        .State("Clicked", AnimationClip.Once(0.2f).At("Look").Move(y: Curve.Eased(0, -1)).Scale(Curve.Eased(1, 0)).Active(Curve.Eased(1, 0))
            .Event(0, Flourish.PlaySound))
        .FromAny("Clicked", When.Trigger("Clicked"));

    private static Template<HardCurrencyObject> Gem { get; } = new(() =>
        Pickup(
            "Gem", new MeshRenderer(Diamond) { Gloss = 0.5f, CastsShadow = false },
            TapRadius / HardCurrencyObject.ColliderScale, out var collider)
            .With(new AudioSource { Clip = Sounds.Gem })
            .With(new HardCurrencyObject
            {
                Collider = collider,
                BossScaleValue = BossScale,
                HolePosition = Destination,
                MagnetDuration = 0.55f,
                ResourceYPositionProgression = Curve.Arc(2.2f),
            }));

    private static Template<BuildResourceObject> Resource { get; } = new(() =>
    {
        var picture = new SpriteRenderer { FacesCamera = true, Size = new(1.5f) };
        return Pickup("Resource", picture, TapRadius, out var collider).With(new AudioSource { Clip = Sounds.Pop }, new BuildResourceObject
        {
            ResourceSprite = picture,
            Collider = collider,
            BossScaleValue = BossScale,
            HolePosition = Destination,
            MagnetDuration = 0.7f,
            ResourceYPositionProgression = Curve.Arc(2.6f),
        });
    });

    /// <summary>
    /// The first gem pops out in the middle of play, so its models are cut ahead, rather than in the frame that first shows it.
    /// </summary>
    public static ResourceDropper Dropper(AntNest nest)
    {
        Diamond.CutAhead(PixelsPerUnit);
        Halo.CutAhead(PixelsPerUnit);
        return new() { AntNest = nest, GemTemplate = Gem, ResourceTemplate = Resource, DropImpulse = new(0, 9, -3.4f) };
    }

    private static SceneObject Pickup(string name, Renderer item, float tapRadius, out SceneObject collider) => new SceneObject(name,
            new SceneObject("Look",
                    new SceneObject("Halo").At(0, 0, 0.4f).With(new MeshRenderer(Halo) { Unlit = true, CastsShadow = false }),
                    new SceneObject("Item").With(item),
                    Effects.Glitter(Color.White).At(0, 0, 0))
                .Rotated(35, 0, 0).Scaled(LookScale)
                .With(new GroundShadow(0.7f)),
            new SceneObject("Collider").With(new SphereCollider(tapRadius)).As(out collider))
        .With(new Animator(Moves), new RigidBody
        {
            Gravity = 22,
            GroundY = CollectGround.Y + 0.75f,

            // Wherever it comes from, it stays clear of the hole and of the controls below it.
            Fence = new Bounds(CollectGround.Hole + new Vector3(-12, 0, 2.4f), CollectGround.Hole + new Vector3(12, 0, 30)),
        });
}
