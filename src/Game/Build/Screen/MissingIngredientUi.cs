/*
 * Shows one slot of the missing-resources popup, working out the shortage from the inventory each
 * time Setup is called.
 */
namespace Nestwick.Game;

/// <summary>How many units of one ingredient the player lacks; hidden when none.</summary>
public sealed class MissingIngredientUi : Component
{
    public required Image ResourceIcon { get; init; }
    public required Label ResourceCountText { get; init; }

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void Setup(Resource resource, int amount)
    {
        // Needing 5 and owning 3 gives 2, which is shown. Owning 7 gives -2: the label is still
        // written, but the object is switched off.
        var missing = amount - Progression.GetQuantityInInventory(resource.ResourceId);
        ResourceIcon.Sprite = resource.Icon.ValueOrNull;
        ResourceCountText.Text = missing.ToStringInvariantCulture();
        if (missing > 0)
            Enable();
        else
            Disable();
    }

    public void Enable() => Object.Active = true;

    public void Disable() => Object.Active = false;
}
