namespace Nestwick.Game;

/// <summary>Sells fighter eggs: checks that one can be opened, charges the gems and grants what hatches.</summary>
public sealed class NestwickGachaLauncher : Component
{
    /// <summary>Enough to beat the first boss.</summary>
    private const int FirstEggUnits = 6;

    static NestwickGachaLauncher() => StaticState.OnReset(() => Instance = null);

    public static NestwickGachaLauncher? Instance { get => field.OrNull(); private set; }

    /// <summary>Gems for one egg.</summary>
    public int GachaPrice { get; init; } = 10;

    public required UiPanel MissingHardCurrencyPopupPanel { get; init; }
    public required UiPanel NoGachaAvailablePopupPanel { get; init; }

    private static IReadOnlyList<FighterAntData> Fighters => GameResourcesSettings.Instance.FighterAntsDataList;
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();
    private FightService Fights => field ??= ServicesManager.Instance.Require<FightService>();
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();
    private NestwickGachaManager Manager => field ??= ServicesManager.Instance.Require<NestwickGachaManager>();

    /// <summary>With the offer, one egg of a pack is free.</summary>
    public int GetGachaPrice(int nbLoot, bool noOffer) => Math.Max(1, noOffer ? nbLoot : nbLoot - 1) * GachaPrice;

    /// <summary>Only whole draws count: a type with room for less than its drop adds nothing.</summary>
    public bool IsGachaAvailable(int nbLoot) => nbLoot <= Fighters
        .Where(fighter => fighter.NbDrop > 0 && Fights.IsUnlocked(fighter))
        .Sum(fighter => Math.Max(0, fighter.MaxUnitNumber - Fights.GetUnitsOwned(fighter)) / fighter.NbDrop);

    /// <summary>The unlocked fighter types in list order, with the units owned.</summary>
    public IReadOnlyDictionary<string, GachaItem> InventoryToGachaInput() => Fighters
        .Where(Fights.IsUnlocked)
        .ToDictionary(fighter => fighter.ResourceId, fighter => new GachaItem(fighter.ResourceId, Fights.GetUnitsOwned(fighter)));

    /// <summary>Does nothing while an egg is still being opened, so that a double click buys one.</summary>
    public void LaunchGacha(int nbToLoot)
    {
        if (Manager.IsOpening)
            return;

        var price = GetGachaPrice(nbToLoot, noOffer: false);
        if (!IsGachaAvailable(nbToLoot))
            OpenNoGachaAvailablePopup();
        else if (!Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, price))
            OpenMissingHardCurrencyPopup();
        else
            Open(nbToLoot, price);
    }

    public void OpenNoGachaAvailablePopup() => NoGachaAvailablePopupPanel.Display();

    public void OpenMissingHardCurrencyPopup() => MissingHardCurrencyPopupPanel.Display();

    protected override void OnWake() => Instance ??= this;

    private void Open(int eggs, int price)
    {
        var container = eggs == 1 ? NestwickGachaLogic.SingleEgg : NestwickGachaLogic.FiveEggs;
        if (Manager.LaunchGacha(container, InventoryToGachaInput()) is not { ResourceItems: var items })
            return;

        if (Fights.GetUnitsOwned(Fighters[0]) == 0)
            items[0] = items[0] with { Quantity = FirstEggUnits };

        Progression.SpendResource(GameResourcesSettings.CURRENCY_GEMS, price, ANALYTICS_ITEM_SOURCE.GACHA);
        foreach (var (id, quantity) in items)
            Progression.EarnResource(id, quantity, ANALYTICS_ITEM_SOURCE.GACHA);
        Analytics.GachaOpened(container, "regular", "default", eggs, ANALYTICS_ITEM_SOURCE.HARD_CURRENCY);
    }
}
