namespace Nestwick.Game;

/// <summary>The VIP ant's seasonal look: a candy cane and a festive bag.</summary>
public sealed class AntVipChristmasSetter : Component
{
    public required Template OneCandyCaneTemplate { get; init; }
    public required SceneObject CandyCaneSpawnPoint { get; init; }
    public required IReadOnlyList<MeshRenderer> BagMeshRenderers { get; init; }

    /// <summary>One for each of the bag's renderers.</summary>
    public required IReadOnlyList<Color> BagColors { get; init; }

    public void SetChristmasSkin()
    {
        OneCandyCaneTemplate.Instantiate(CandyCaneSpawnPoint);
        foreach (var (renderer, color) in BagMeshRenderers.Zip(BagColors))
            renderer.Tint = color;
    }
}
