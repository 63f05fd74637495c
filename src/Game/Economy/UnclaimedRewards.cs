using System.Globalization;

namespace Nestwick.Game;

/// <summary>
/// Rewards that have been won and wait for a tap, or for an animation to end. The win is in the save already, so they are too: one that
/// its run never paid is paid at the next start. Each source has one at most.
/// </summary>
public sealed class UnclaimedRewards
{
    private const string Key = "unclaimed_rewards";

    private readonly DataCache _save;
    private readonly PlayerProgressionService _progression;

    // Made ahead, and again while storing, for the next source to start counting and for a list never stored: the pickup that starts
    // a reward makes neither.
    private Reward? _spareReward = Reward.WithRoom();
    private List<Reward>? _spareList = new(1);

    public UnclaimedRewards(DataCache save, PlayerProgressionService progression)
    {
        (_save, _progression) = (save, progression);
        RewardsSnapshot.MakeAhead();
    }

    private List<Reward> Stored => _save.GetObject<List<Reward>>(Key) ?? [];

    public void Hold(ANALYTICS_ITEM_SOURCE source, BigInteger money, IReadOnlyDictionary<Resource, int>? resources = null)
    {
        var quantities = resources?.ToDictionary(line => line.Key.ResourceId, line => line.Value) ?? [];
        Store([
            .. Others(source),
            new() { Source = source, Money = money.ToString(CultureInfo.InvariantCulture), Quantities = quantities }]);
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
            _progression.EarnSoftCurrency(BigInteger.Parse(reward.Money, CultureInfo.InvariantCulture), reward.Source);
            foreach (var (itemId, quantity) in reward.Quantities.Where(line => line.Value > 0))
                Pay(itemId, quantity, reward.Source);
            Release(reward.Source);
        }
    }

    private void Pay(string itemId, int quantity, ANALYTICS_ITEM_SOURCE source)
    {
        if (GameResourcesSettings.Instance.ResourcesMap.TryGetValue(itemId, out var resource))
            _progression.EarnBuildingResource(resource, quantity, source);
        else
            _progression.EarnResource(itemId, quantity, source);
    }

    /// <summary>
    /// Every pickup that pops out or is paid counts here, so the stored list is changed in place and its file is written from a copy
    /// made ahead. The source's reward still moves to the end of the list, as it does when it is replaced.
    /// </summary>
    private void Count(ANALYTICS_ITEM_SOURCE source, string itemId, int change)
    {
        var rewards = _save.GetObject<List<Reward>>(Key) ?? TakeSpareList();
        var index = rewards.Count - 1;
        while (index >= 0 && rewards[index].Source != source)
            index--;
        var reward = index >= 0 ? rewards[index] : TakeSpareReward(source);
        if (index >= 0)
            rewards.RemoveAt(index);
        rewards.Add(reward);
        reward.Quantities[itemId] = Math.Max(reward.Quantities.GetValueOrDefault(itemId) + change, 0);
        _save.SetObjectLater(Key, rewards, RewardsSnapshot.Of(rewards));
    }

    private List<Reward> Others(ANALYTICS_ITEM_SOURCE source) => Stored.FindAll(reward => reward.Source != source);

    private Reward TakeSpareReward(ANALYTICS_ITEM_SOURCE source)
    {
        var reward = _spareReward ?? Reward.WithRoom();
        (_spareReward, reward.Source) = (null, source);
        return reward;
    }

    private List<Reward> TakeSpareList()
    {
        var rewards = _spareList ?? new(1);
        _spareList = null;
        return rewards;
    }

    /// <summary>With room in the list for one more source's reward.</summary>
    private void Store(List<Reward> rewards)
    {
        rewards.EnsureCapacity(rewards.Count + 1);
        (_spareReward, _spareList) = (_spareReward ?? Reward.WithRoom(), _spareList ?? new(1));
        _save.SetObject(Key, rewards);
    }

    private sealed class Reward
    {
        public ANALYTICS_ITEM_SOURCE Source { get; set; }
        public string Money { get; set; } = "0";
        public Dictionary<string, int> Quantities { get; set; } = [];

        /// <summary>The items that a reward can count, as the main thread last read them from the settings.</summary>
        private static int _itemRoom;

        /// <summary>
        /// With room for every item that it can count, the gems and each building resource, so that none grows it. Main thread: the
        /// settings are assets, which only the main thread may load or look up.
        /// </summary>
        public static Reward WithRoom(ANALYTICS_ITEM_SOURCE source = default)
        {
            Volatile.Write(ref _itemRoom, GameResourcesSettings.Instance.Resources.Count + 1);
            return WithKnownRoom(source);
        }

        /// <summary>As <see cref="WithRoom"/>, with the room last read there: any thread.</summary>
        public static Reward WithKnownRoom(ANALYTICS_ITEM_SOURCE source = default) =>
            new() { Source = source, Quantities = new(Volatile.Read(ref _itemRoom)) };
    }

    /// <summary>The rewards as they stand, for the writing thread, taken from a stock made ahead on a pool thread.</summary>
    private sealed class RewardsSnapshot : LaterObject<List<Reward>>
    {
        private static readonly MadeAhead<RewardsSnapshot> Stock = new(room => new(room), snapshot => snapshot._copies.Length, room: 4);

        private readonly Reward[] _copies;

        private RewardsSnapshot(int room)
        {
            _copies = [.. Enumerable.Range(0, room).Select(_ => Reward.WithKnownRoom())];
            Value = new(room);
        }

        protected override List<Reward> Value { get; }

        /// <summary>Before the first pickup of a run, which would otherwise find the stock empty.</summary>
        public static void MakeAhead() => Stock.MakeAhead();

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
