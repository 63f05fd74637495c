/*
 * Pays one unit of its resource on collection, before any flight, so the arrival at the nest is
 * only an effect.
 */
namespace Nestwick.Game;

/// <summary>A building resource on the ground.</summary>
public sealed class BuildResourceObject() : Pickup(magnetDuration: 1)
{
    private Resource _resource = null!;

    public required SpriteRenderer ResourceSprite { get; init; }

    public void Setup(Resource resource, bool isBossStage, AntNest nest)
    {
        // Set on every use, since a pickup from the stock may come back as another resource.
        _resource = resource;
        ResourceSprite.Sprite = resource.Icon.Value;
        Prepare(resource.ResourceId, isBossStage, nest);
    }

    protected override void Pay() => Progression.EarnBuildingResource(_resource, 1, ANALYTICS_ITEM_SOURCE.COLLECT);

    protected override void Arrive(AntNest nest) => nest.CollectResource();
}
