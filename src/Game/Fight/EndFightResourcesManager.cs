/*
 * Turns the end of a fight into loot in two steps. GenerateEndFightResources rolls the amounts,
 * keeps them in the fields and shows them on the panel for a win or a loss; one of the collect
 * methods later pays those same amounts, multiplied if asked. It must therefore run before either
 * of them.
 */
namespace Nestwick.Game;

/// <summary>Rolls the loot of a fight, shows it and pays it.</summary>
public sealed class EndFightResourcesManager : Component
{
    private readonly Dictionary<Resource, int> _resources = [];
    private BigInteger _softCurrency;

    public required FightResourceManagerUI VictoryFightResourceManagerUi { get; init; }
    public required FightResourceManagerUI DefeatFightResourceManagerUi { get; init; }

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();
    private PassiveIncomeService Income => field ??= ServicesManager.Instance.Require<PassiveIncomeService>();

    /// <summary>A lost fight has loot too, which the player may buy.</summary>
    public void GenerateEndFightResources(BossData boss, float softMultiplier, bool hasWon)
    {
        // Both panels are cleared, since the last fight may have filled the other one.
        VictoryFightResourceManagerUi.DisableAllResourcesUI();
        DefeatFightResourceManagerUi.DisableAllResourcesUI();
        var display = hasWon ? VictoryFightResourceManagerUi : DefeatFightResourceManagerUi;

        // Known resources come first, so the slot tells the new ones apart: with 4 known and 2
        // new, slots 4 and 5 are marked.
        foreach (var (slot, resource) in boss.PreviousResources.Concat(hasWon ? boss.NewResources : []).Index())
            display.UpdateBiomeResourcesUI(slot, resource.Icon.Value, isNew: slot >= boss.PreviousResources.Count);

        _resources.Clear();
        foreach (var (slot, drop) in boss.DropResources.Index())
        {
            var amount = _resources[drop.Resource] = Rng.Range(drop.MinAmount, drop.MaxAmount + 1);
            display.UpdateRewardResourcesUI(slot, drop.Resource.Icon.Value, amount);
        }

        // The cast drops part seconds: a 30 second fight at 1.25 pays 37 seconds of income.
        _softCurrency = Income.GetMoneyPerSecondFromCurrentColony() * (int)(boss.Timer * softMultiplier);
        display.UpdateSoftCurrencyUI(_softCurrency.ShortString());
        if (hasWon)
            Progression.Unclaimed.Hold(ANALYTICS_ITEM_SOURCE.FIGHT, _softCurrency, _resources);
    }

    public void CollectResources() => Pay(1, ANALYTICS_ITEM_SOURCE.FIGHT);

    public void CollectResourcesMultiply(int multiplier) => Pay(multiplier, ANALYTICS_ITEM_SOURCE.FIGHT_MULTIPLIED);

    private void Pay(int multiplier, ANALYTICS_ITEM_SOURCE source)
    {
        // Loot is held under FIGHT, so it is released under FIGHT even when the payment is booked
        // as FIGHT_MULTIPLIED.
        Progression.Unclaimed.Release(ANALYTICS_ITEM_SOURCE.FIGHT);
        foreach (var (resource, amount) in _resources)
            Progression.EarnBuildingResource(resource, amount * multiplier, source);
        Progression.EarnSoftCurrency(_softCurrency * multiplier, source);
    }
}
