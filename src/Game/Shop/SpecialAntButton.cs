/*
 * Redraws one shop card from the ant at Index and passes taps on to the shop canvas. A tap changes
 * nothing on the card itself; it is redrawn in full whenever a purchase, a change of build states
 * or a change of inventory is announced. The subscriptions last only while the component is
 * enabled.
 */
namespace Nestwick.Game;

/// <summary>The shop's card of one special ant: locked, for sale or bought.</summary>
public sealed class SpecialAntButton : Component
{
    /// <summary>The position in the list of special ants.</summary>
    public required int Index { get; init; }

    public required Button Button { get; init; }
    public required Image AntImage { get; init; }
    public required SceneObject BoughtOverlay { get; init; }
    public required SceneObject LockedOverlay { get; init; }
    public required Label NbStarNeededText { get; init; }
    public required Label CostText { get; init; }

    /// <summary>Its "Available" says whether the gems pay for the ant; the card still answers a tap with the missing-gems popup.</summary>
    public Animator? Animator { get; init; }

    private ShopService Shop => field ??= ServicesManager.Instance.Require<ShopService>();
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    protected override void OnEnable()
    {
        // Events raised while the card was disabled were missed, so it is brought up to date
        // before it listens again.
        Refresh();
        Button.Clicked += Purchase;
        Shop.OnSpecialAntPurchased += Refresh;
        Buildings.OnBuildStatesChanged += Refresh;
        Progression.OnInventoryChange += Refresh;
    }

    protected override void OnDisable()
    {
        Button.Clicked -= Purchase;
        Shop.OnSpecialAntPurchased -= Refresh;
        Buildings.OnBuildStatesChanged -= Refresh;
        Progression.OnInventoryChange -= Refresh;
    }

    private void Purchase() => ShopCanvasController.Instance?.PurchaseSpecialAnts(Index);

    private void Refresh()
    {
        var ant = GameResourcesSettings.Instance.SpecialAntsDataList[Index];
        AntImage.Sprite = ant.Icon.ValueOrNull;
        BoughtOverlay.Active = Shop.IsOwned(ant);
        // Ownership wins over the lock: an owned ant shows only the bought overlay, even if it
        // does not count as unlocked. An ant that is unlocked but not owned shows neither, which
        // is the for-sale state.
        LockedOverlay.Active = !Shop.IsOwned(ant) && !Shop.IsUnlocked(ant);
        NbStarNeededText.Text = ant.NbStarsUnlock.ToStringInvariantCulture();
        CostText.Text = ant.PriceHC.ToStringInvariantCulture();
        Animator?.SetBool("Available", Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, ant.PriceHC));
    }
}
