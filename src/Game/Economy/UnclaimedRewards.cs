using System.Globalization;

namespace Nestwick.Game;

/// <summary>
/// Rewards that have been won and wait on a panel for a tap. The win is in the save already, so they are too: one that its run never
/// paid is paid at the next start. Each source has one at most.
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

    /// <summary>The caller is paying the reward itself.</summary>
    public void Release(ANALYTICS_ITEM_SOURCE source) => Store(Others(source));

    internal void PayAll()
    {
        foreach (var (source, money, quantities) in Stored)
        {
            progression.EarnSoftCurrency(BigInteger.Parse(money, CultureInfo.InvariantCulture), source);
            foreach (var resource in GameResourcesSettings.Instance.Resources.Where(known => quantities.ContainsKey(known.ResourceId)))
                progression.EarnBuildingResource(resource, quantities[resource.ResourceId], source);
            Release(source);
        }
    }

    private List<Reward> Others(ANALYTICS_ITEM_SOURCE source) => Stored.FindAll(reward => reward.Source != source);

    private void Store(List<Reward> rewards) => save.SetObject(Key, rewards);

    private sealed record Reward(ANALYTICS_ITEM_SOURCE Source, string Money, Dictionary<string, int> Quantities);
}
