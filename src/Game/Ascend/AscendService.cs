using System.Collections.Concurrent;
using static System.FormattableString;

namespace Nestwick.Game;

/// <summary>The player's place in the campaign: the colonies unlocked, the progress in each, the one played and its boss.</summary>
public sealed class AscendService : IServiceWithDependencies
{
    public const string CURRENT_ASCEND_CACHE_KEY = "user_data_AscendManager_CurrentAscendId";
    public const string BOSS_WAIT_TIMER_TIMESTAMP_CACHE_KEY = "boss_wait_timer_timestamp";
    public const string BOSS_WAIT_TIMER_INDEX_CACHE_KEY = "boss_wait_timer_index";
    public const int BOSS_TIMER_SECONDS_SKIPPED_PER_GEM = 60;

    private const int FreeColonies = 2;
    private const int PriceInSecondsOfIncome = 120;

    private AnalyticsService _analytics = null!;
    private DataCache _save = null!;
    private NestwickAnalyticsService _gameAnalytics = null!;
    private PlayerProgressionService _progression = null!;
    private PlayerInventoryService _inventory = null!;
    private BossCooldown _cooldown = null!;
    private CancellationTokenSource? _cooldownWatch;

    /// <summary>The boss was unlocked, beaten or lost to, or its cooldown ended.</summary>
    public event Action? OnBossStatusChanged;

    public event Action? OnAscendChanged;
    public event Action? OnAscendPurchased;

    // The ids of the progression items are made once each: every pickup that pops out asks whether the stage is a boss's, which
    // reads the counts of the colony and of its sub-biome.
    private static readonly ConcurrentDictionary<int, string> ColonyIds = new();
    private static readonly ConcurrentDictionary<(int Ascend, int SubBiome), string> SubBiomeIds = new();

    private static IReadOnlyList<Ascend> Ascends => AscendSettings.Instance.Ascends;

    /// <summary>The item that counts 0 for a locked colony, else one more than its beaten bosses.</summary>
    public static string GetAscendProgressionResourceId(int ascendIndex) =>
        ColonyIds.GetOrAdd(ascendIndex, static ascend => Invariant($"progression.ascend_{ascend}"));

    /// <summary>The item that counts the stages completed in a sub-biome, replays included.</summary>
    public static string GetAscendSubBiomeProgressionResourceId(int ascendIndex, int subBiomeIndex) => SubBiomeIds.GetOrAdd(
        (ascendIndex, subBiomeIndex), static key => Invariant($"progression.ascend_{key.Ascend}_sub_biome_{key.SubBiome}"));

    public static string GetAscendPriceCacheKey(int ascendIndex) => Invariant($"ascend_{ascendIndex}_price");

    public static Ascend GetAscend(int ascendIndex) => Ascends[ascendIndex];

    public static int GetNbTotalStages(Ascend ascend) => CountStages(ascend, ascend.SubBiomes.Count);

    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(DataCache), typeof(LocalDateService), typeof(NestwickAnalyticsService),
        typeof(PlayerProgressionService), typeof(PlayerInventoryService),
    ];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _analytics = services.Require<AnalyticsService>();
        _save = services.Require<DataCache>();
        _gameAnalytics = services.Require<NestwickAnalyticsService>();
        _progression = services.Require<PlayerProgressionService>();
        _inventory = services.Require<PlayerInventoryService>();
        _cooldown = new BossCooldown(_save, services.Require<LocalDateService>());

        foreach (var (index, colony) in Ascends.Index())
        {
            colony.Init(this, index);
            colony.SetupBossData(Ascends.ElementAtOrDefault(index + 1));
        }

        // A restored save may own fewer colonies than this device remembers.
        StoreCurrentAscend(Math.Clamp(GetCurrentAscendIndex(), 0, GetLastUnlockedAscendIndex()));
        WatchCooldown();

        _analytics.AddEventContextSetter(nameof(AscendService), item =>
        {
            item.Parameters.AddParameter("current_ascend_id", GetCurrentAscendIndex(), MODE.KEEP_NEW);
            item.Parameters.AddParameter("current_ascend_name", GetCurrentAscend().BiomeName, MODE.KEEP_NEW);
            item.Parameters.AddParameter("last_ascend_unlocked_id", GetLastUnlockedAscendIndex(), MODE.KEEP_NEW);
        });
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() => _cooldownWatch?.Cancel();

    public int GetCurrentAscendIndex() =>
        _save.GetInt(CURRENT_ASCEND_CACHE_KEY, -1) is >= 0 and var stored ? stored : GetLastUnlockedAscendIndex();

    public Ascend GetCurrentAscend() => GetAscend(GetCurrentAscendIndex());

    public int GetLastUnlockedAscendIndex()
    {
        var last = 0;
        while (last + 1 < Ascends.Count && GetSubBiomeIndex(last + 1) >= 0)
            last++;
        return last;
    }

    /// <summary>-1 in a locked colony, the number of sub-biomes in a completed one. The first colony is never locked.</summary>
    public int GetSubBiomeIndex(int ascendIndex)
    {
        var counter = _inventory.GetQuantity(GetAscendProgressionResourceId(ascendIndex));
        return (ascendIndex == 0 ? Math.Max(counter, 1) : counter) - 1;
    }

    public SubBiome GetSubBiome(int ascendIndex)
    {
        var subBiomes = GetAscend(ascendIndex).SubBiomes;
        return subBiomes[Math.Clamp(GetSubBiomeIndex(ascendIndex), 0, subBiomes.Count - 1)];
    }

    public bool IsAscendCompleted(int ascendIndex) => GetSubBiomeIndex(ascendIndex) >= GetAscend(ascendIndex).SubBiomes.Count;

    public int GetLastSubBiomeCompletedStages(int ascendIndex) =>
        _inventory.GetQuantity(GetAscendSubBiomeProgressionResourceId(ascendIndex, GetSubBiomeIndex(ascendIndex)));

    public int GetLastSubBiomeStages(int ascendIndex) => GetSubBiome(ascendIndex).Stages.Count;

    /// <summary>The current colony's stages up to the end of its current sub-biome.</summary>
    public int GetNbAccessibleStages() => CountStages(GetCurrentAscend(), GetSubBiomeIndex(GetCurrentAscendIndex()) + 1);

    /// <summary>Reaches 1 at the last boss, and passes it as a completed colony is replayed.</summary>
    public float GetCurrentAscendCompletion()
    {
        var current = GetCurrentAscendIndex();
        var ofSubBiome = Math.Min((float)GetLastSubBiomeCompletedStages(current) / GetLastSubBiomeStages(current), 1);
        return (ofSubBiome + GetSubBiomeIndex(current)) / GetAscend(current).SubBiomes.Count;
    }

    public BossData GetCurrentBoss() => GetSubBiome(GetCurrentAscendIndex()).BossData;

    public bool IsBossUnlockedOnCurrentAscend() => StagesPastBossUnlock() >= 0;

    /// <summary>No stage has been replayed since the newest colony's boss was unlocked.</summary>
    public bool HasBossJustBeenUnlocked() => StagesPastBossUnlock() == 0 && GetCurrentAscendIndex() == GetLastUnlockedAscendIndex();

    public bool IsBossReadyOnCurrentAscend() => IsBossUnlockedOnCurrentAscend() && IsBossCooldownOver();

    public bool IsBossCooldownOver() => _cooldown.LeftMilliseconds <= 0;

    public int GetBossCooldownSeconds() => _cooldown.Seconds;

    public int GetBossCooldownLeftMilliseconds() => _cooldown.LeftMilliseconds;

    /// <summary>In gems, one for each started minute; zero or less when no cooldown runs.</summary>
    public int GetBossCooldownSkipPrice() => (int)Math.Ceiling(_cooldown.LeftMilliseconds / (BOSS_TIMER_SECONDS_SKIPPED_PER_GEM * 1000d));

    /// <summary>False, with nothing spent, when the gems do not suffice.</summary>
    public bool SkipBossCooldown()
    {
        var price = GetBossCooldownSkipPrice();
        if (price <= 0)
            return true;
        if (!_progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, price))
            return false;

        _progression.SpendResource(GameResourcesSettings.CURRENCY_GEMS, price, ANALYTICS_ITEM_SOURCE.BOSS_TIMER);
        _cooldown.Skip();
        _cooldownWatch?.Cancel();
        OnBossStatusChanged?.Invoke();
        return true;
    }

    /// <summary>Moves the colony on to its next sub-biome. Does nothing unless the boss is ready.</summary>
    public void DefeatBoss()
    {
        if (!IsBossReadyOnCurrentAscend())
            return;

        var current = GetCurrentAscendIndex();
        foreach (var resource in GetCurrentBoss().NewResources)
            _inventory.AddQuantity(resource.ResourceDiscoveryId, 1);
        AdvanceSubBiome(current);
        _cooldown.EndStreak();
        OnBossStatusChanged?.Invoke();
        if (IsAscendCompleted(current))
            Ascends.ElementAtOrDefault(current + 1)?.TriggerAccessibilityStateChange();
    }

    public void LoseToBoss()
    {
        _cooldown.StartNext();
        WatchCooldown();
        OnBossStatusChanged?.Invoke();
    }

    /// <summary>To be called after every completed stage.</summary>
    public void CheckIfBossIsUnlocked()
    {
        if (IsBossReadyOnCurrentAscend())
            OnBossStatusChanged?.Invoke();
    }

    /// <summary>A price is frozen when it is first asked for, or when the colony before it is bought.</summary>
    /// <exception cref="FormatException">The saved price is damaged.</exception>
    public BigInteger GetAscendPrice(int ascendIndex, BigInteger globalMoneyPerSecond)
    {
        if (ascendIndex < FreeColonies)
            return 0;
        var frozen = _save.GetAmount(GetAscendPriceCacheKey(ascendIndex));
        return frozen.IsZero ? SaveAscendPrice(ascendIndex, globalMoneyPerSecond) : frozen;
    }

    /// <summary>For screens, which must go on working: a damaged price is logged, left in the save, and answered as none.</summary>
    public BigInteger? FindAscendPrice(int ascendIndex, BigInteger globalMoneyPerSecond)
    {
        try
        {
            return GetAscendPrice(ascendIndex, globalMoneyPerSecond);
        }
        catch (FormatException damage)
        {
            TovLog.Error(damage.Message);
            return null;
        }
    }

    public BigInteger SaveAscendPrice(int ascendIndex, BigInteger globalMoneyPerSecond)
    {
        var price = PriceInSecondsOfIncome * globalMoneyPerSecond;
        _save.SetAmount(GetAscendPriceCacheKey(ascendIndex), price);
        return price;
    }

    /// <summary>Unlocks the next colony without switching to it.</summary>
    public bool TryPurchaseNextAscend(BigInteger globalMoneyPerSecond)
    {
        var next = GetLastUnlockedAscendIndex() + 1;
        if (next == Ascends.Count || !IsAscendCompleted(next - 1))
            return false;
        var price = GetAscendPrice(next, globalMoneyPerSecond);
        if (!_progression.CanAfford(price))
            return false;

        _progression.SpendSoftCurrency(price, ANALYTICS_ITEM_SOURCE.PURCHASE_ASCEND);
        AdvanceSubBiome(next);
        var afterNext = Ascends.ElementAtOrDefault(next + 1);
        if (afterNext is not null)
            SaveAscendPrice(afterNext.Id, globalMoneyPerSecond);

        Ascends[next].TriggerAccessibilityStateChange();
        afterNext?.TriggerAccessibilityStateChange();
        OnAscendPurchased?.Invoke();
        _analytics.SendEvent("unlock ascend");
        return true;
    }

    /// <summary>Only records the switch; <see cref="CollectService.ChangeAscend"/> is what moves the ants.</summary>
    public bool TryChangeAscend(int newAscendIndex)
    {
        if (newAscendIndex == GetCurrentAscendIndex() || newAscendIndex >= Ascends.Count || GetSubBiomeIndex(newAscendIndex) < 0)
            return false;

        _gameAnalytics.PauseItemAnalytics(GetCurrentAscend());
        StoreCurrentAscend(newAscendIndex);
        OnAscendChanged?.Invoke();
        return true;
    }

    /// <summary>The stages of a colony's first so many sub-biomes, without the enumerators of a query.</summary>
    private static int CountStages(Ascend ascend, int subBiomes)
    {
        var stages = 0;
        for (var i = 0; i < Math.Min(subBiomes, ascend.SubBiomes.Count); i++)
            stages += ascend.SubBiomes[i].Stages.Count;
        return stages;
    }

    private void StoreCurrentAscend(int ascendIndex) =>
        _save.SetInt(CURRENT_ASCEND_CACHE_KEY, ascendIndex, saveOnline: false, saveNow: false);

    // Set rather than added to, because the first colony's counter may lack its starting 1.
    private void AdvanceSubBiome(int ascendIndex) =>
        _inventory.SetQuantity(GetAscendProgressionResourceId(ascendIndex), GetSubBiomeIndex(ascendIndex) + 2);

    /// <summary>Negative while stages remain; none in a completed colony, which has no boss left.</summary>
    private int? StagesPastBossUnlock()
    {
        var current = GetCurrentAscendIndex();
        return IsAscendCompleted(current) ? null : GetLastSubBiomeCompletedStages(current) - GetLastSubBiomeStages(current);
    }

    private void WatchCooldown()
    {
        _cooldownWatch?.Cancel();
        if (IsBossCooldownOver())
            return;
        _cooldownWatch = new CancellationTokenSource();
        AnnounceCooldownEnd(_cooldownWatch.Token).HandleBackgroundException();
    }

    // The cooldown runs on the calendar clock, which jumps when the machine sleeps, so one long delay could end late.
    private async Task AnnounceCooldownEnd(CancellationToken cancellation)
    {
        while (_cooldown.LeftMilliseconds is > 0 and var left)
        {
            await Time.Delay(Math.Min(left, 1000), cancellation);
            cancellation.ThrowIfCancellationRequested();
        }

        OnBossStatusChanged?.Invoke();
    }
}
