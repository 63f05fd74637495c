using System.Globalization;

namespace Nestwick.Game;

/// <summary>
/// Rewards that have been won and wait for a tap, or for an animation to end. The win is in the save already, so they are too: one that
/// its run never paid is paid at the next start. Each source has one at most.
/// </summary>
public sealed class UnclaimedRewards(DataCache save, PlayerProgressionService progression)
{
    private const string Key = "unclaimed_rewards";

    private List<Reward> Stored => save.GetObject<List<Reward>>(Key) ?? [];

    public void Hold(ANALYTICS_ITEM_SOURCE source, BigInteger money, IReadOnlyDictionary<Resource, int>? resources = null)
    {
        var quantities = resources?.ToDictionary(line => line.Key.ResourceId, line => line.Value) ?? [];
        Store([.. Others(source), new(source, money.ToString(CultureInfo.InvariantCulture), quantities)]);
    }

    /// <summary>Adds one unit to the source's reward.</summary>
    public void HoldItem(ANALYTICS_ITEM_SOURCE source, string itemId) => Count(source, itemId, 1);

    /// <summary>The caller is paying that unit itself.</summary>
    public void ReleaseItem(ANALYTICS_ITEM_SOURCE source, string itemId) => Count(source, itemId, -1);

    /// <summary>The caller is paying the reward itself.</summary>
    public void Release(ANALYTICS_ITEM_SOURCE source) => Store(Others(source));

    internal void PayAll()
    {
        foreach (var (source, money, quantities) in Stored)
        {
            progression.EarnSoftCurrency(BigInteger.Parse(money, CultureInfo.InvariantCulture), source);
            foreach (var (itemId, quantity) in quantities.Where(line => line.Value > 0))
                Pay(itemId, quantity, source);
            Release(source);
        }
    }

    private void Pay(string itemId, int quantity, ANALYTICS_ITEM_SOURCE source)
    {
        if (GameResourcesSettings.Instance.ResourcesMap.TryGetValue(itemId, out var resource))
            progression.EarnBuildingResource(resource, quantity, source);
        else
            progression.EarnResource(itemId, quantity, source);
    }

    private void Count(ANALYTICS_ITEM_SOURCE source, string itemId, int change)
    {
        var reward = Stored.Find(held => held.Source == source) ?? new(source, "0", []);
        var quantity = Math.Max(reward.Quantities.GetValueOrDefault(itemId) + change, 0);
        Store([.. Others(source), reward with { Quantities = new(reward.Quantities) { [itemId] = quantity } }]);
    }

    private List<Reward> Others(ANALYTICS_ITEM_SOURCE source) => Stored.FindAll(reward => reward.Source != source);

    private void Store(List<Reward> rewards) => save.SetObject(Key, rewards);

    private sealed record Reward(ANALYTICS_ITEM_SOURCE Source, string Money, Dictionary<string, int> Quantities);
}
