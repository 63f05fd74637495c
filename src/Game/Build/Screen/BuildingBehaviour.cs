namespace Nestwick.Game;

/// <summary>One building on the site: a silhouette until it is begun, then its model, with a worker ant for each level.</summary>
public sealed class BuildingBehaviour : Component
{
    public required MeshRenderer Displayed { get; init; }
    public required MeshRenderer Silhouette { get; init; }
    public required IReadOnlyList<SceneObject> AntsBuilding { get; init; }
    public required ParticleSystem UpgradeSmoke { get; init; }

    /// <summary>Plays at the trigger "Built".</summary>
    public required Animator SelfAnimator { get; init; }

    /// <summary>Where its panel floats.</summary>
    public required SceneObject UiOffsetTransform { get; init; }

    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();

    public void SetupData(BuildData buildData)
    {
        var (level, models) = (Buildings.GetBuildingLevel(buildData), buildData.Model.Value.Levels);
        Displayed.Mesh = level > 0 ? models[Math.Min(level, models.Count) - 1] : null;
        Silhouette.Mesh = level > 0 ? null : models[^1];

        foreach (var (index, ant) in AntsBuilding.Index())
        {
            ant.Active = index < level;
            if (ant.Active)
                (ant.LocalPosition, ant.LocalEulerAngles) = (buildData.AntBuildPositions[index], buildData.AntBuildRotations[index]);
        }
    }

    public void PlayBuildFx()
    {
        UpgradeSmoke.Stop(clear: true);
        UpgradeSmoke.Play();
        SelfAnimator.SetTrigger("Built");
    }
}
