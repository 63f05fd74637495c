namespace Nestwick.Game;

/// <summary>Dresses the scene in the looks of the colony that is being played.</summary>
public sealed class AscendGraphController : Component
{
    private SceneObject? _surroundings;
    private SceneObject? _kingdomSurroundings;

    /// <summary>The parts of the nest hole, in the order of a colony's hole colours.</summary>
    public required IReadOnlyList<MeshRenderer> HoleRenderers { get; init; }

    /// <summary>The middle of the build site; set by its screen as the scene is built.</summary>
    public SceneObject? KingdomSpawnPoint { get; set; }

    /// <summary>Set by the arena as the scene is built.</summary>
    public FightBackgroundManager? FightBackgroundManager { get; set; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();

    public void OnSetAscend()
    {
        var looks = Ascends.GetCurrentAscend().BiomeProperty;
        foreach (var (renderer, color) in HoleRenderers.Zip(looks.NestHoleMaterials))
            renderer.Tint = color;
        Camera.Main?.ClearColor = looks.BackgroundColor;
        _surroundings?.Destroy();
        _surroundings = looks.Surroundings.ValueOrNull?.Instantiate(Object);

        _kingdomSurroundings?.Destroy();
        _kingdomSurroundings = looks.KingdomSurroundings.ValueOrNull?.Instantiate(KingdomSpawnPoint);
        FightBackgroundManager?.ChangeBackground(looks.FightBackground);
    }

    // After the main camera, whose background it sets.
    public override int ExecutionOrder => 1;

    protected override void OnEnable()
    {
        Ascends.OnAscendChanged += OnSetAscend;
        OnSetAscend();
    }

    protected override void OnDisable() => Ascends.OnAscendChanged -= OnSetAscend;
}
