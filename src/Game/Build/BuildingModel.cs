namespace Nestwick.Game;

/// <summary>How a building looks at each of its levels, from the first.</summary>
public sealed record BuildingModel(IReadOnlyList<Mesh> Levels);
