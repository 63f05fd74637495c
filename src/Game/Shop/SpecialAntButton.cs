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

    private ShopService Shop => field ??= ServicesManager.Instance.Require<ShopService>();
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();

    protected override void OnEnable()
    {
        Refresh();
        Button.Clicked += Purchase;
        Shop.OnSpecialAntPurchased += Refresh;
        Buildings.OnBuildStatesChanged += Refresh;
    }

    protected override void OnDisable()
    {
        Button.Clicked -= Purchase;
        Shop.OnSpecialAntPurchased -= Refresh;
        Buildings.OnBuildStatesChanged -= Refresh;
    }

    private void Purchase() => ShopCanvasController.Instance?.PurchaseSpecialAnts(Index);

    private void Refresh()
    {
        var ant = GameResourcesSettings.Instance.SpecialAntsDataList[Index];
        AntImage.Sprite = ant.Icon.ValueOrNull;
        BoughtOverlay.Active = Shop.IsOwned(ant);
        LockedOverlay.Active = !Shop.IsOwned(ant) && !Shop.IsUnlocked(ant);
        NbStarNeededText.Text = ant.NbStarsUnlock.ToStringInvariantCulture();
        CostText.Text = ant.PriceHC.ToStringInvariantCulture();
    }
}
