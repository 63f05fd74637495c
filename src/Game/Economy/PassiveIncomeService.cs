namespace Nestwick.Game;

/// <summary>What each unlocked colony earns in a second. Those that are not being played pay it once a second.</summary>
public sealed class PassiveIncomeService : IServiceWithDependencies
{
    private const int MoneyPerPiece = 5;
    private const int SecondsPerTrip = 25;

    private readonly List<BigInteger> _colonyGainPerSeconds = [];
    private AscendService _ascends = null!;
    private PlayerProgressionService _progression = null!;
    private UpgraderService _upgrader = null!;
    private CancellationTokenSource? _incomeLoop;

    public Type[] GetDependencyClasses() => [typeof(AscendService), typeof(PlayerProgressionService), typeof(UpgraderService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _ascends = services.Require<AscendService>();
        _progression = services.Require<PlayerProgressionService>();
        _upgrader = services.Require<UpgraderService>();

        _upgrader.OnSkillUpgraded += RecomputeCurrentColony;
        _ascends.OnAscendPurchased += AddNewColonies;

        // A colony may also arrive with the inventory, having been bought on another device.
        _ascends.OnAscendChanged += AddNewColonies;
        AddNewColonies();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _upgrader?.OnSkillUpgraded -= RecomputeCurrentColony;
        _ascends?.OnAscendPurchased -= AddNewColonies;
        _ascends?.OnAscendChanged -= AddNewColonies;
        _colonyGainPerSeconds.Clear();
        _incomeLoop?.Cancel();
        _incomeLoop = null;
    }

    public BigInteger ComputeMoneyPerSecondByColonyId(int ascendIndex)
    {
        var piecesPerTrip = _upgrader.GetPiecesCountValue(ascendIndex) * (int)_upgrader.GetUpgradeSkillValue(SKILL_ID.WORKERS, ascendIndex);
        return (BigInteger)MoneyPerPiece * _upgrader.GetIncomeMultiplier(ascendIndex) * piecesPerTrip / SecondsPerTrip;
    }

    public int GetAscendCount() => _colonyGainPerSeconds.Count;

    public BigInteger GetMoneyPerSecondByColonyId(int id) => _colonyGainPerSeconds[id];

    public BigInteger GetMoneyPerSecondFromCurrentColony() => _colonyGainPerSeconds[_ascends.GetCurrentAscendIndex()];

    public BigInteger GetMoneyPerSecondExceptCurrentAscend() => GetGlobalMoneyPerSecond() - GetMoneyPerSecondFromCurrentColony();

    public BigInteger GetGlobalMoneyPerSecond() => _colonyGainPerSeconds.Aggregate(BigInteger.Zero, BigInteger.Add);

    private void RecomputeCurrentColony(SKILL_ID _)
    {
        AddNewColonies();
        var current = _ascends.GetCurrentAscendIndex();
        _colonyGainPerSeconds[current] = ComputeMoneyPerSecondByColonyId(current);
    }

    private void AddNewColonies()
    {
        while (GetAscendCount() <= _ascends.GetLastUnlockedAscendIndex())
            _colonyGainPerSeconds.Add(ComputeMoneyPerSecondByColonyId(GetAscendCount()));

        if (GetAscendCount() > 1 && _incomeLoop is null)
        {
            _incomeLoop = new CancellationTokenSource();
            PayEverySecond(_incomeLoop.Token).HandleBackgroundException();
        }
    }

    private async Task PayEverySecond(CancellationToken cancellation)
    {
        while (true)
        {
            await Time.Delay(1000, cancellation);
            cancellation.ThrowIfCancellationRequested();
            _progression.EarnSoftCurrency(GetMoneyPerSecondExceptCurrentAscend(), ANALYTICS_ITEM_SOURCE.PASSIVE_INCOME);
        }
    }
}
