/*
 * Switches off the walking ants, then activates random ones from a pool of those not yet shown, so
 * none is picked twice before the next reset.
 */
namespace Nestwick.Game;

/// <summary>Fills the site's path with ants: two, and two more for each of the colony's stars.</summary>
public sealed class BuildingManager : Component
{
    private const int AntsPerStar = 2;

    private List<SceneObject> _availableAnts = [];

    public required IReadOnlyList<SceneObject> WalkingAnts { get; init; }

    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();

    public void Init() => ResetAntPath();

    public void ResetAntPath()
    {
        _availableAnts = [.. WalkingAnts];
        foreach (var ant in WalkingAnts)
            ant.Active = false;
        // Counting down to 0 inclusive makes one pass more than there are stars: 3 stars give 4
        // passes, so up to 8 ants.
        for (var stars = Buildings.GetAscendStars(); stars >= 0; stars--)
            DisplayAntsOnPath();
    }

    public void DisplayAntsOnPath()
    {
        for (var shown = 0; shown < AntsPerStar && _availableAnts.Count > 0; shown++)
        {
            var ant = Rng.Pick(_availableAnts);
            ant.Active = true;
            _availableAnts.Remove(ant);
        }
    }
}
