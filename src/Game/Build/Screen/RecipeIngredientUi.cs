/*
 * Draws one recipe line in either its known or its unknown state, as the player's inventory
 * decides. Setup reads the inventory once, so it has to be called again after the quantities
 * change.
 */
namespace Nestwick.Game;

/// <summary>One ingredient of a recipe, with how much of it the player owns; a mystery until it has been discovered.</summary>
public sealed class RecipeIngredientUi : Component
{
    public required Image ResourceIcon { get; init; }
    public required Label ResourceCountText { get; init; }
    public required SceneObject KnownState { get; init; }
    public required SceneObject UnknownState { get; init; }
    public Color CanBuyColor { get; init; } = new(0, 1, 0);
    public Color CantBuyColor { get; init; } = new(1, 0, 0);

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void SetActivated(bool isActive) => Object.Active = isActive;

    public void Setup(Resource resource, int amount)
    {
        // Discovery is held as a resource of its own: having at least one unit of it makes the
        // ingredient known.
        var isKnown = Progression.CanAfford(resource.ResourceDiscoveryId, 1);
        (KnownState.Active, UnknownState.Active) = (isKnown, !isKnown);
        if (!isKnown)
            return;

        var owned = Progression.GetQuantityInInventory(resource.ResourceId);
        ResourceIcon.Sprite = resource.Icon.ValueOrNull;
        ResourceCountText.Text = $"{owned}/{amount}";
        // Owning exactly enough counts as enough: 3/3 takes CanBuyColor, 2/3 takes CantBuyColor.
        ResourceCountText.Color = owned < amount ? CantBuyColor : CanBuyColor;
    }
}
