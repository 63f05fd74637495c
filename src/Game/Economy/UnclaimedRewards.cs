using System.Globalization;

namespace Nestwick.Game;

/// <summary>
/// Rewards that have been won and wait for a tap, or for an animation to end. The win is in the save already, so they are too: one that
/// its run never paid is paid at the next start. Each source has one at most.
/// </summary>
public sealed class UnclaimedRewards(DataCache save, PlayerProgressionService progression)
{
    private const string Key = "unclaimed_rewards";

    private static readonly int SourceCount = Enum.GetValues<ANALYTICS_ITEM_SOURCE>().Length;

    private List<Reward> Stored => save.GetObject<List<Reward>>(Key) ?? [];

    public void Hold(ANALYTICS_ITEM_SOURCE source, BigInteger money, IReadOnlyDictionary<Resource, int>? resources = null)
    {
        var quantities = resources?.ToDictionary(line => line.Key.ResourceId, line => line.Value) ?? [];
        var rewards = Others(source);
        rewards.Add(new() { Source = source, Money = money.ToString(CultureInfo.InvariantCulture), Quantities = quantities });
        Store(rewards);
    }

    /// <summary>Adds one unit to the source's reward.</summary>
    public void HoldItem(ANALYTICS_ITEM_SOURCE source, string itemId) => Count(source, itemId, 1);

    /// <summary>The caller is paying that unit itself.</summary>
    public void ReleaseItem(ANALYTICS_ITEM_SOURCE source, string itemId) => Count(source, itemId, -1);

    /// <summary>The caller is paying the reward itself.</summary>
    public void Release(ANALYTICS_ITEM_SOURCE source) => Store(Others(source));

    internal void PayAll()
    {
        foreach (var reward in Stored)
        {
            progression.EarnSoftCurrency(BigInteger.Parse(reward.Money, CultureInfo.InvariantCulture), reward.Source);
            foreach (var (itemId, quantity) in reward.Quantities.Where(line => line.Value > 0))
                Pay(itemId, quantity, reward.Source);
            Release(reward.Source);
        }
    }

    private void Pay(string itemId, int quantity, ANALYTICS_ITEM_SOURCE source)
    {
        if (GameResourcesSettings.Instance.ResourcesMap.TryGetValue(itemId, out var resource))
            progression.EarnBuildingResource(resource, quantity, source);
        else
            progression.EarnResource(itemId, quantity, source);
    }

    /// <summary>
    /// Every pickup that pops out or is paid counts here, so the stored list is changed in place and its file is written from a copy
    /// made ahead. The source's reward still moves to the end of the list, as it does when it is replaced.
    /// </summary>
    private void Count(ANALYTICS_ITEM_SOURCE source, string itemId, int change)
    {
        var rewards = Stored;
        var index = rewards.Count - 1;
        while (index >= 0 && rewards[index].Source != source)
            index--;
        var reward = index >= 0 ? rewards[index] : Reward.Fresh(source);
        if (index >= 0)
            rewards.RemoveAt(index);
        rewards.Add(reward);
        reward.Quantities[itemId] = Math.Max(reward.Quantities.GetValueOrDefault(itemId) + change, 0);
        save.SetObjectLater(Key, rewards, RewardsSnapshot.Of(rewards));
    }

    /// <summary>In a list with room for a reward of every source, so that a pickup's count never grows it.</summary>
    private List<Reward> Others(ANALYTICS_ITEM_SOURCE source)
    {
        List<Reward> others = new(SourceCount);
        foreach (var reward in Stored)
        {
            if (reward.Source != source)
                others.Add(reward);
        }
        return others;
    }

    private void Store(List<Reward> rewards) => save.SetObject(Key, rewards);

    private sealed class Reward
    {
        public ANALYTICS_ITEM_SOURCE Source { get; set; }
        public string Money { get; set; } = "0";
        public Dictionary<string, int> Quantities { get; set; } = [];

        /// <summary>
        /// New ones, made on a pool thread, for a source's first pickup, which pops out in the middle of the game: after its reward
        /// has been paid, for instance. Each is made with room for so many items, and one with less room than asked is not taken.
        /// </summary>
        private static readonly MadeAhead<Reward> Stock =
            new(room => new() { Quantities = new(room), _room = room }, reward => reward._room, room: 16);

        private int _room;

        /// <summary>With room for every item that it can count, the gems and each building resource, so that none grows it.</summary>
        public static Reward WithRoom(ANALYTICS_ITEM_SOURCE source = default) =>
            new() { Source = source, Quantities = new(GameResourcesSettings.Instance.Resources.Count + 1) };

        /// <summary>As <see cref="WithRoom"/>, taken from a stock made ahead. Main thread.</summary>
        public static Reward Fresh(ANALYTICS_ITEM_SOURCE source)
        {
            var reward = Stock.Take(GameResourcesSettings.Instance.Resources.Count + 1);
            reward.Source = source;
            return reward;
        }
    }

    /// <summary>The rewards as they stand, for the writing thread, taken from a stock made ahead on a pool thread.</summary>
    private sealed class RewardsSnapshot : LaterObject<List<Reward>>
    {
        private static readonly MadeAhead<RewardsSnapshot> Stock = new(room => new(room), snapshot => snapshot._copies.Length, room: 4);

        private readonly Reward[] _copies;

        private RewardsSnapshot(int room)
        {
            _copies = [.. Enumerable.Range(0, room).Select(_ => Reward.WithRoom())];
            Value = new(room);
        }

        protected override List<Reward> Value { get; }

        /// <summary>Main thread.</summary>
        public static RewardsSnapshot Of(List<Reward> rewards)
        {
            var snapshot = Stock.Take(rewards.Count);
            foreach (var reward in rewards)
            {
                var copy = snapshot._copies[snapshot.Value.Count];
                (copy.Source, copy.Money) = (reward.Source, reward.Money);
                foreach (var (itemId, quantity) in reward.Quantities)
                    copy.Quantities[itemId] = quantity;
                snapshot.Value.Add(copy);
            }
            return snapshot;
        }
    }
}
