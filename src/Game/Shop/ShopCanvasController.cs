namespace Nestwick.Game;

/// <summary>Opens and closes the gem shop, which pauses the game, and the offer of a special ant.</summary>
public sealed class ShopCanvasController : Component
{
    private const string OfferIsOpen = "Open";

    static ShopCanvasController() => StaticState.OnReset(() => Instance = null);

    /// <summary>Raised at every opening, for the sections whose rewards depend on the moment.</summary>
    public event Action? Opened;

    public static ShopCanvasController? Instance { get => field.OrNull(); private set; }

    public required SceneObject ShopCanvas { get; init; }

    /// <summary>The egg section, which stays hidden until the tutorial's egg has been opened.</summary>
    public required SceneObject GachaGoShop { get; init; }

    public required UiPanel MissingHardCurrencyPopupPanel { get; init; }

    /// <summary>Shows the offer on "Open", for the special ant at "Index".</summary>
    public required Animator PopupSpeAntsAnimator { get; init; }

    /// <summary>The caption of each special ant's offer.</summary>
    public required IReadOnlyList<Label> SpecialAntOfferTexts { get; init; }

    private ShopService Shop => field ??= ServicesManager.Instance.Require<ShopService>();
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();

    public void InstantiateSingleton() => Instance ??= this;

    public void OpenShop()
    {
        TimeScaler.Pause();
        ShopCanvas.Active = true;
        UpdateGachaPanelView();
        Analytics.OpenShop();
        Opened?.Invoke();
    }

    public void CloseShop()
    {
        HideAndResume();
        Analytics.OpenPreviousGameMenu();
    }

    public void UpdateGachaPanelView() => GachaGoShop.Active = MetaTutorialProgress.GachaResultAlreadyConfirmed;

    /// <summary>Offers one of the ants that are for sale, if there is any.</summary>
    public void OpenPopupSpeAnts()
    {
        if (Shop.GetPurchasableSpecialAnts() is not { Count: > 0 } forSale)
            return;

        var index = GameResourcesSettings.Instance.SpecialAntsDataList.ToList().IndexOf(Rng.Pick(forSale));
        PopupSpeAntsAnimator.SetInteger("Index", index);
        PopupSpeAntsAnimator.SetBool(OfferIsOpen, true);
        SpecialAntOfferTexts[index].Text = Terms.Get("shop.offer.go");
    }

    public void ClosePopupSpeAnts() => PopupSpeAntsAnimator.SetBool(OfferIsOpen, false);

    public void OpenMissingHardCurrencyPopup() => MissingHardCurrencyPopupPanel.Display();

    public void PurchaseSpecialAnts(int index)
    {
        if (Shop.TryPurchasingSpecialAnt(index) == PURCHASE_RESULT.NOT_ENOUGH_HARD_CURRENCY)
            OpenMissingHardCurrencyPopup();
    }

    protected override void OnEnable()
    {
        Shop.OnSpecialAntPurchased += MakeWayForNewAnt;
        UpdateGachaPanelView();
    }

    protected override void OnDisable() => Shop.OnSpecialAntPurchased -= MakeWayForNewAnt;

    private void MakeWayForNewAnt()
    {
        ClosePopupSpeAnts();
        HideAndResume();
    }

    private void HideAndResume()
    {
        TimeScaler.Resume();
        ShopCanvas.Active = false;
    }
}
