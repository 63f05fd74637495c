/*
 * Builds the scene behind the build tab: a tilted camera, three plots on alternate sides of a
 * curved path, and twenty ants that circle along it. Build creates plots and ants first and hangs
 * them under one root, which is moved 200 along x, so positions inside are relative to that root.
 * Procession steers the ants by their names, and Plot hands the parts of a building to its
 * BuildingBehaviour.
 */
namespace Nestwick.Content;

/// <summary>The three plots along a winding path, far from the nest. The colony's kingdom supplies the ground under them.</summary>
internal static class BuildSite
{
    public const float PathStart = -21, PathEnd = 25;
    /// <summary>
    /// Pitch and Distance place the camera and also feed ScaleAt, since a ground point lies
    /// Distance + z * cos(Pitch) deep in the view. The plots get scales of about 0.77, 0.88 and
    /// 1.00 from it. In its 52 seconds an ant covers 46 units of z up and 46 back, 2.6 seconds
    /// behind the next.
    /// </summary>
    private const float Pitch = 35, Distance = 56.5f, PlotAside = 3.75f, AntSize = 0.8f, LapSeconds = 52;

    /// <summary>Keeps the tallest building under the card of the next plot.</summary>
    private const float BuildingScale = 0.85f;

    private const int Walkers = 20;

    private static readonly AnimatorController Growth = new AnimatorController().PlayOn("Built", AnimationClip.Once(0.7f).At("Model")
        .Stretch(Curve.Wobble(-0.16f, around: 1), Curve.Wobble(0.24f, around: 1), Curve.Wobble(-0.16f, around: 1))
        .Event(0, Flourish.PlaySound));

    private static readonly AnimatorController Hammering =
        new AnimatorController()
            .Loop(AnimationClip.Loop(0.7f).At("Body").Rotate(x: Curve.Wave(7)).At("Body/Head").Rotate(x: Curve.Wave(14)));

    /// <summary>From the bottom of the screen up, on alternate sides.</summary>
    public static IReadOnlyList<Vector3> Plots { get; } =
        [Beside(side: -1, z: -11.2f), Beside(side: 1, z: -3.1f), Beside(side: -1, z: 5.9f)];

    /// <summary>The scale of a plot: farther ones are larger, so that all three look alike in size.</summary>
    public static float ScaleAt(float z) => 0.92f * (1 + z * MathF.Cos(float.DegreesToRadians(Pitch)) / Distance);

    /// <summary>The middle of the path, which bends away from each plot.</summary>
    public static float PathX(float z) => 0.7f * MathF.Cos((z - Plots[0].Z) * MathF.PI / 8.9f);

    public static SceneObject Build(out IReadOnlyList<BuildingBehaviour> buildings, out BuildingManager walkers, out Animator path)
    {
        // Stored at once, because the plots are enumerated again below and a lazy query would
        // build them twice.
        buildings = [.. Plots.Select(at => Plot(at).Require<BuildingBehaviour>())];
        var ants = Enumerable.Range(0, Walkers).Select(index => Ant($"Walker{index}").Inactive()).ToList();
        return new SceneObject("BuildSite",
                new SceneObject("BuildCamera").At(Quaternion.Euler(Pitch, 0, 0) * Vector3.Forward * -Distance).Rotated(Pitch, 0, 0)
                    .With(new VirtualCamera { FieldOfView = 24 }),
                new SceneObject("Path", ants)
                    .With(new Animator(new AnimatorController().Loop(Procession())), out path)
                    .With(new BuildingManager { WalkingAnts = ants }, out walkers))
            .Containing(buildings.Select(building => building.Object))
            .At(200, 0, 0);
    }

    /// <summary>
    /// The offset grows with the scale, which gives x of about -2.89, 3.30 and -3.75. Plots calls
    /// this during its own initialisation, so it must not use PathX, which reads Plots.
    /// </summary>
    private static Vector3 Beside(int side, float z) => new(side * PlotAside * ScaleAt(z), 0, z);

    private static SceneObject Ant(string name) =>
        new SceneObject(name, AntFigures.Worker.Body()).Scaled(AntSize).With(new ShadowSpot(0.6f));

    private static SceneObject Plot(Vector3 at)
    {
        var workers = Enumerable.Range(0, 3).Select(index => Ant($"Builder{index}").With(new Animator(Hammering)).Inactive()).ToList();
        // The panel's anchor lies across the path: its 7.45 undoes the plot's own 3.75 and leaves
        // 3.7 on the other side, all times the scale, so x is about 2.85 for the first plot.
        return new SceneObject("Plot",
                new SceneObject("Model").Scaled(BuildingScale).With(new MeshRenderer { Gloss = 0.3f }, out var model),
                new SceneObject("Silhouette").Scaled(BuildingScale).With(
                    new MeshRenderer { Flash = Color.Hex(0x5B8FC4), Alpha = 0.3f, CastsShadow = false }, out var silhouette),
                Effects.Cloud(puffs: 46, across: 4).At(0, 0.8f, -0.6f).Out(out ParticleSystem smoke),
                new SceneObject("PanelAnchor").At(-MathF.Sign(at.X) * (PlotAside + 3.7f), 1.5f, 0).As(out var anchor))
            .Containing(workers)
            .At(at).Scaled(ScaleAt(at.Z))
            .With(new AudioSource { Clip = Sounds.Build })
            .With(new Animator(Growth), out var animator)
            .With(new BuildingBehaviour
            {
                Displayed = model,
                Silhouette = silhouette,
                AntsBuilding = workers,
                UpgradeSmoke = smoke,
                SelfAnimator = animator,
                UiOffsetTransform = anchor,
            });
    }

    /// <summary>Up the path's right side and down its left, turning out of sight.</summary>
    private static AnimationClip Procession()
    {
        var clip = AnimationClip.Loop(LapSeconds);
        foreach (var index in Enumerable.Range(0, Walkers))
        {
            // Walker 5 is 5 / 20 = 0.25 of a lap ahead of walker 0; without the cast, integer
            // division would give 0 and put all the ants in one spot.
            float Lap(float t) => (t + (float)index / Walkers) % 1;
            // Lap 0 gives PathStart, 0.5 gives PathEnd and 1 is back at PathStart, so walker 5
            // begins at z = 2.
            float Z(float t) => float.Lerp(PathEnd, PathStart, MathF.Abs(1 - 2 * Lap(t)));
            // The two samples lie 1 apart, so their difference is the slope itself; the angle
            // stays within about 14 degrees.
            float Heading(float t) => float.RadiansToDegrees(MathF.Atan(PathX(Z(t) + 0.5f) - PathX(Z(t) - 0.5f)));

            // Side and heading flip in a single step at both ends of the path, so those ends have
            // to stay outside the camera's view.
            clip.At($"Walker{index}")
                .Move(x: new(t => PathX(Z(t)) + (Lap(t) < 0.5f ? 0.4f : -0.4f)), z: new(Z))
                .Rotate(y: new(t => Heading(t) + (Lap(t) < 0.5f ? 0 : 180)));
        }

        return clip;
    }
}
