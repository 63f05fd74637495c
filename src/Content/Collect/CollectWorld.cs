/*
 * Builds the collect screen's world around CollectGround.Hole: two cameras, the nest, the colony,
 * the pickups and the containers that stages drop in. Register comes first and makes the ants,
 * places and food scenes available by address. Build then creates the objects, wires them to each
 * other and to the camera manager, and returns the parts that other code needs.
 */
namespace Nestwick.Content;

/// <summary>The world of the collect screen, with the parts of it that the rest of the main scene is wired to.</summary>
public sealed record CollectWorld(
    SceneObject Root, AntsManager Ants, AntNest Nest, ResourceDropper Dropper, ResourcesAutoCollector AutoCollector)
{
    /// <summary>
    /// NestHole tilts its profit dial by the same angle, so that the dial faces the camera
    /// squarely.
    /// </summary>
    internal const float CameraPitch = 46;

    private const float FieldOfView = 40;

    /// <summary>How far below the middle of the screen the nest lies, in half screens: just above the upgrade cards.</summary>
    private const float NestBelowCentre = 0.34f;

    private const float DropHeight = 30;

    public HoleFxController HoleFx => Nest.HoleFx;

    public static void Register()
    {
        AntTemplates.Register();
        // FoodScenes reads the campaign from AscendSettings.Instance, so it waits for this event.
        // Each call of Register subscribes once more, so call it only once.
        ServicesManagerEvents.OnServicesInstantiated += FoodScenes.Register;
        Assets.RegisterTemplate("places/Garden", Garden.Build);
        Assets.RegisterTemplate("places/Bakery", Bakery.Build);
        Assets.RegisterTemplate("places/Beach", Beach.Build);
        Assets.RegisterTemplate("places/Fairground", Fairground.Build);
        Assets.RegisterTemplate("places/NightMarket", NightMarket.Build);
    }

    /// <summary>Also gives the camera manager the views of an ordinary stage and of a giant.</summary>
    public static CollectWorld Build(CameraManager cameras)
    {
        // Arguments are evaluated in order, and later ones use what earlier ones hand out: the
        // colony and the dropper need the nest, and the stages need the collector.
        var root = new SceneObject("CollectWorld",
            View("CollectCamera", distance: 29.5f).Out(out VirtualCamera near),
            View("BossStageCamera", distance: 50).Out(out VirtualCamera far),
            NestHole.Build(out var holeRenderers).Out(out AntNest nest),
            Colony(nest).Out(out AntsManager ants),
            new SceneObject("Pickups")
                .With(new ResourcesAutoCollector(), out var collector)
                .With(Pickups.Dropper(nest), out var dropper),
            Stages(cameras, collector));
        (cameras.Cameras[CamState.COLLECT], cameras.Cameras[CamState.BOSS_STAGE]) = (near, far);
        return new(root.With(new AscendGraphController { HoleRenderers = holeRenderers }), ants, nest, dropper, collector);
    }

    private static SceneObject View(string name, float distance)
    {
        // Half a screen is distance * tan(20°) high at the nest. Raising the camera by 0.34 of
        // that along its own up axis, without turning it, puts the nest that far below the centre:
        // 3.65 units at a distance of 29.5, and 6.19 at 50. The nest therefore keeps its place on
        // the screen when the view changes to a giant.
        var rise = NestBelowCentre * distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));
        return new SceneObject(name)
            .At(CollectGround.Hole + Quaternion.Euler(CameraPitch, 0, 0) * new Vector3(0, rise, -distance))
            .Rotated(CameraPitch, 0, 0)
            .With(new VirtualCamera { FieldOfView = FieldOfView });
    }

    private static SceneObject Colony(AntNest nest) => new SceneObject("Colony",
            new SceneObject("Ants").As(out var container),
            new SceneObject("GiftPreviewSpawnPoint").At(CollectGround.Hole + new Vector3(0, 6, 0)).As(out var giftPoint),
            Effects.Cloud(puffs: 8, across: 0.6f).Out(out ParticleSystem cloud),
            Effects.Fountain("star", burst: 12, size: 0.7f).Out(out ParticleSystem stars))
        .With(new AntsManager
        {
            AntNest = nest,
            AntsContainer = container,
            WorkerTemplate = AntTemplates.Worker,
            SquadTemplate = AntTemplates.Squad,
            SpecialTemplates = AntTemplates.Specials,
            HatTemplate = AntTemplates.Hat,
            GiftPreviewSpawnPoint = giftPoint,
            SpawnCloud = cloud,
            SpawnSpecialFx = stars,
        });

    private static SceneObject Stages(CameraManager cameras, ResourcesAutoCollector collector)
    {
        // One cloud serves both containers, as they share the controller whose event plays it.
        var dust = Effects.Cloud(puffs: 40, across: 6).At(CollectGround.Hole + Vector3.Forward * 8.2f).Out(out ParticleSystem puff);

        // Food only ever moves straight down: ants may already be heading for a giant that is still bouncing.
        var bounce = Curve.Arc(0.7f);
        // The fall speeds up like a real one: the height is 30 at t = 0, 22.5 at 0.25 and 0 at
        // 0.5. The bounce then starts from 0, so the two halves join without a jump, and its
        // argument reaches 1 at t = 0.83. QuickSpawn skips the drop, and a false Spawn lifts the
        // container away from any state.
        var entrance = new AnimatorController()
            .State("Away", AnimationClip.Pose().Move(y: DropHeight))
            .State("Drop", AnimationClip.Once(0.9f)
                .Move(y: new Curve(t => t < 0.5f ? DropHeight * (1 - 4 * t * t) : bounce.Evaluate((t - 0.5f) * 3)))
                .Event(0.5f, _ => puff.Play()))
            .State("InPlace")
            .FromAny("InPlace", When.Trigger("QuickSpawn"))
            .FromAny("Away", When.False("Spawn"))
            .Transition("Away", "Drop", When.True("Spawn"));

        return new SceneObject("Stages",
                new SceneObject("Container1").With(new Animator(entrance) { Unscaled = true }, out var first),
                new SceneObject("Container2").With(new Animator(entrance) { Unscaled = true }, out var second),
                dust)
            .With(new StageSpawner { CameraManager = cameras, Containers = (first, second), ResourcesAutoCollector = collector });
    }
}
