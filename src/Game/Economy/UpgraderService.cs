/*
 * Works out what each upgrade of a colony does and costs, and sells the next level. Levels are not
 * stored here: they are quantities in the player's inventory, under an id made of the colony index
 * and the skill. A level picks a row in the balancing tables, which all colonies share, and the
 * colony index scales that row's price. AsyncInit has to run before the instance methods, since it
 * sets the two services and the tables they read.
 */
using System.Globalization;

namespace Nestwick.Game;

/// <summary>The three upgrades of a colony.</summary>
public enum SKILL_ID { SPEED, WORKERS, STRENGTH }

/// <summary>How an attempt to upgrade ended.</summary>
public enum UPGRADE_RESULT { UPGRADE_MAXED, NOT_ENOUGH_MONEY, SUCCESS }

/// <summary>Levels, effects and prices of the colony upgrades. A negative colony index stands for the colony being played.</summary>
public sealed class UpgraderService : IServiceWithDependencies
{
    /// <summary>
    /// The base of a power, not a flat factor: colony 0 pays the table price, colony 1 ten times as
    /// much, colony 2 a hundred times. Income grows by INCOME_MULTIPLIER in the same way.
    /// </summary>
    public const int PRICE_MULTIPLIER = 10;
    public const int INCOME_MULTIPLIER = 10;
    public const string SPEED_RESOURCE = "speed", WORKERS_RESOURCE = "workers", STRENGTH_RESOURCE = "strength";
    public const int CurrentColony = -1;

    private const string PreferredVariation = "C";

    private AscendService _ascends = null!;
    private PlayerProgressionService _progression = null!;
    private UpgraderBalancing _balancing = null!;

    /// <summary>Levels are read at every change of the balance: their keys are built once.</summary>
    private readonly Dictionary<(SKILL_ID Skill, int Colony), string> _resourceIds = [];

    public event Action<SKILL_ID>? OnSkillUpgraded;

    /// <summary>
    /// Takes a real colony index, since a static method cannot look up the current one: SPEED in
    /// colony 2 gives "upgrade.ascend_2_speed". Levels are kept under these ids, so a new format
    /// would no longer find levels already earned.
    /// </summary>
    public static string GetUpgradeResourceIdForAscend(SKILL_ID skillId, int ascendIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"upgrade.ascend_{ascendIndex}_{WordFor(skillId)}");

    /// <summary>
    /// Names the services that AsyncInit requires, so a new Require there needs its type here too.
    /// </summary>
    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(AscendService), typeof(PlayerProgressionService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _ascends = services.Require<AscendService>();
        _progression = services.Require<PlayerProgressionService>();

        var variations = UpgraderSettings.Instance.BalancingVariations;
        // Falls back to the first variation when none has the preferred id, so the settings must
        // hold at least one.
        _balancing = variations.FirstOrDefault(variation => variation.AbTestId == PreferredVariation) ?? variations[0];

        services.Require<AnalyticsService>().AddEventContextSetter(nameof(UpgraderService), item =>
        {
            // The levels are read when the callback runs, not when it is registered, and count
            // from 0, unlike the number on the upgrade card.
            item.Parameters.AddParameter("current_speed_lvl", GetUpgradeLevel(SKILL_ID.SPEED), MODE.KEEP_NEW);
            item.Parameters.AddParameter("current_worker_lvl", GetUpgradeLevel(SKILL_ID.WORKERS), MODE.KEEP_NEW);
            item.Parameters.AddParameter("current_strength_lvl", GetUpgradeLevel(SKILL_ID.STRENGTH), MODE.KEEP_NEW);
        });
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public string GetUpgradeResourceId(SKILL_ID skillId, int ascendIndex = CurrentColony)
    {
        // The index is resolved before it becomes part of the key. Caching under -1 instead would
        // keep returning the first colony's id after the player has moved on.
        var key = (skillId, Resolve(ascendIndex));
        if (!_resourceIds.TryGetValue(key, out var id))
            _resourceIds[key] = id = GetUpgradeResourceIdForAscend(key.skillId, key.Item2);
        return id;
    }

    /// <summary>Counts from 0; the player is shown one more.</summary>
    public int GetUpgradeLevel(SKILL_ID skillId, int ascendIndex = CurrentColony) =>
        _progression.GetQuantityInInventory(GetUpgradeResourceId(skillId, ascendIndex));

    public int GetUpgradeMaxLevel(SKILL_ID skillId, int ascendIndex = CurrentColony)
    {
        var colony = AscendService.GetAscend(Resolve(ascendIndex));
        var cap = skillId switch
        {
            SKILL_ID.SPEED => colony.MaxLevelSpeed,
            SKILL_ID.WORKERS => colony.MaxLevelWorkers,
            SKILL_ID.STRENGTH => colony.MaxLevelStrength,
            _ => 0,
        };
        // A colony without a positive cap allows the whole table: 11 rows are levels 0 to 10, so
        // the maximum is 10. A positive cap is returned as it is and must not go past the last
        // row.
        return cap > 0 ? cap : TableOf(skillId).Count - 1;
    }

    public UpgradeData GetUpgradeData(SKILL_ID skillId, int ascendIndex = CurrentColony) =>
        TableOf(skillId)[GetUpgradeLevel(skillId, ascendIndex)];

    public float GetUpgradeSkillValue(SKILL_ID skillId, int ascendIndex = CurrentColony) => GetUpgradeData(skillId, ascendIndex).Value;

    public int GetPiecesCountValue(int ascendIndex = CurrentColony) =>
        _balancing.Strength[GetUpgradeLevel(SKILL_ID.STRENGTH, ascendIndex)].PiecesCount;

    /// <summary>Exact for the ten colonies that the campaign may hold.</summary>
    public int GetPriceMultiplier(int ascendIndex = CurrentColony) => (int)BigInteger.Pow(PRICE_MULTIPLIER, Resolve(ascendIndex));

    /// <inheritdoc cref="GetPriceMultiplier"/>
    public int GetIncomeMultiplier(int ascendIndex = CurrentColony) => (int)BigInteger.Pow(INCOME_MULTIPLIER, Resolve(ascendIndex));

    /// <summary>
    /// The row of the current level holds the price of the next one. With 50 in that row, colony 2
    /// asks 50 * 100 = 5000.
    /// </summary>
    public BigInteger GetUpgradePrice(SKILL_ID skillId, int ascendIndex = CurrentColony) =>
        GetUpgradeData(skillId, ascendIndex).Price * GetPriceMultiplier(ascendIndex);

    /// <summary>
    /// Compares the rows of the current levels without asking whether either skill is maxed.
    /// </summary>
    public BigInteger GetHighestPriceWithoutStrength(int ascendIndex = CurrentColony) =>
        BigInteger.Max(GetUpgradePrice(SKILL_ID.SPEED, ascendIndex), GetUpgradePrice(SKILL_ID.WORKERS, ascendIndex));

    public bool CanAffordUpgrade(SKILL_ID skillId, int ascendIndex = CurrentColony) =>
        _progression.CanAfford(GetUpgradePrice(skillId, ascendIndex));

    public bool IsMaxedUpgrade(SKILL_ID skillId, int ascendIndex = CurrentColony) =>
        GetUpgradeLevel(skillId, ascendIndex) >= GetUpgradeMaxLevel(skillId, ascendIndex);

    public bool CanUpgrade(SKILL_ID skillId, int ascendIndex = CurrentColony) =>
        !IsMaxedUpgrade(skillId, ascendIndex) && CanAffordUpgrade(skillId, ascendIndex);

    /// <summary>Buys one level for the colony being played.</summary>
    public UPGRADE_RESULT TryUpgradingSkill(SKILL_ID skillId)
    {
        if (IsMaxedUpgrade(skillId))
        {
            TovLog.Error("Tried upgrading a skill that is already maxed.");
            return UPGRADE_RESULT.UPGRADE_MAXED;
        }

        if (!CanAffordUpgrade(skillId))
        {
            TovLog.Error("Tried upgrading a skill but doesn't have enough money.");
            return UPGRADE_RESULT.NOT_ENOUGH_MONEY;
        }

        // Payment comes before the level, because the price is looked up by level: going from 3 to
        // 4 costs the price in row 3, and raising the level first would charge row 4.
        _progression.SpendSoftCurrency(GetUpgradePrice(skillId), ANALYTICS_ITEM_SOURCE.UPGRADE);
        _progression.EarnResource(GetUpgradeResourceId(skillId), 1, ANALYTICS_ITEM_SOURCE.UPGRADE);
        // Raised last, so that listeners already read the new level.
        OnSkillUpgraded?.Invoke(skillId);
        return UPGRADE_RESULT.SUCCESS;
    }

    private static string WordFor(SKILL_ID skillId) => skillId switch
    {
        SKILL_ID.SPEED => SPEED_RESOURCE,
        SKILL_ID.WORKERS => WORKERS_RESOURCE,
        SKILL_ID.STRENGTH => STRENGTH_RESOURCE,
        _ => throw new ArgumentOutOfRangeException(nameof(skillId)),
    };

    private int Resolve(int ascendIndex) => ascendIndex < 0 ? _ascends.GetCurrentAscendIndex() : ascendIndex;

    private IReadOnlyList<UpgradeData> TableOf(SKILL_ID skillId) => skillId switch
    {
        SKILL_ID.SPEED => _balancing.Speed,
        SKILL_ID.WORKERS => _balancing.Worker,
        SKILL_ID.STRENGTH => _balancing.Strength,
        _ => [],
    };
}
