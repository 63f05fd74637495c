namespace Nestwick.Game;

/// <summary>The answers on the end panel, of which a fight takes one.</summary>
public sealed class EndFightPanelUI : Component
{
    /// <summary>The gems that buy the loot of a lost fight.</summary>
    public required int PriceHC { get; init; }

    public required FightController FightController { get; init; }
    public required UiPanel MissingHardCurrencyPanel { get; init; }

    private EndFightResourcesManager Loot => FightController.EndFightResourcesManager;
    private bool IsOpen => FightController.Phase == FightPhase.OfferingLoot;
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void CloseButton()
    {
        if (!IsOpen)
            return;
        if (FightController.HasWon)
            Loot.CollectResources();
        FightController.OnFightEnd();
    }

    public void OnClickHCButton()
    {
        if (!IsOpen)
            return;
        if (!Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, PriceHC))
        {
            MissingHardCurrencyPanel.Display();
            return;
        }

        Progression.SpendResource(GameResourcesSettings.CURRENCY_GEMS, PriceHC, ANALYTICS_ITEM_SOURCE.END_FIGHT);
        Loot.CollectResources();
        FightController.OnFightEnd();
    }

    /// <summary>An advert has been watched to its end.</summary>
    public void OnClickRewardedButton(int multiply)
    {
        if (!IsOpen)
            return;
        Loot.CollectResourcesMultiply(multiply);
        FightController.OnFightEnd();
    }
}
