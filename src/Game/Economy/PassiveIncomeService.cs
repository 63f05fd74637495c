namespace Nestwick.Game;

/// <summary>What each unlocked colony earns in a second. Those that are not being played pay it once a second.</summary>
public sealed class PassiveIncomeService : IServiceWithDependencies
{
    private const int MoneyPerPiece = 5;
    private const int SecondsPerTrip = 25;
    private const double PaySeconds = 1;

    private readonly List<BigInteger> _colonyGainPerSeconds = [];
    private AscendService _ascends = null!;
    private PlayerProgressionService _progression = null!;
    private UpgraderService _upgrader = null!;

    /// <summary>
    /// The timer callback of the pay that is running. One left over from before a reset finds itself replaced, and stops.
    /// </summary>
    private Action? _payment;

    /// <summary>Kept until a colony's gain changes, as sums of large amounts allocate.</summary>
    private BigInteger? _globalMoneyPerSecond;

    private (int Colony, BigInteger Amount)? _exceptCurrentColony;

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
        ForgetSums();
        _payment = null;
    }

    public BigInteger ComputeMoneyPerSecondByColonyId(int ascendIndex)
    {
        var piecesPerTrip = _upgrader.GetPiecesCountValue(ascendIndex) * (int)_upgrader.GetUpgradeSkillValue(SKILL_ID.WORKERS, ascendIndex);
        return (BigInteger)MoneyPerPiece * _upgrader.GetIncomeMultiplier(ascendIndex) * piecesPerTrip / SecondsPerTrip;
    }

    public int GetAscendCount() => _colonyGainPerSeconds.Count;

    public BigInteger GetMoneyPerSecondByColonyId(int id) => _colonyGainPerSeconds[id];

    public BigInteger GetMoneyPerSecondFromCurrentColony() => _colonyGainPerSeconds[_ascends.GetCurrentAscendIndex()];

    public BigInteger GetMoneyPerSecondExceptCurrentAscend()
    {
        var current = _ascends.GetCurrentAscendIndex();
        if (_exceptCurrentColony is not { } known || known.Colony != current)
            _exceptCurrentColony = known = (current, GetGlobalMoneyPerSecond() - _colonyGainPerSeconds[current]);
        return known.Amount;
    }

    public BigInteger GetGlobalMoneyPerSecond() =>
        _globalMoneyPerSecond ??= _colonyGainPerSeconds.Aggregate(BigInteger.Zero, BigInteger.Add);

    private void ForgetSums() => (_globalMoneyPerSecond, _exceptCurrentColony) = (null, null);

    private void RecomputeCurrentColony(SKILL_ID _)
    {
        AddNewColonies();
        var current = _ascends.GetCurrentAscendIndex();
        _colonyGainPerSeconds[current] = ComputeMoneyPerSecondByColonyId(current);
        ForgetSums();
    }

    private void AddNewColonies()
    {
        while (GetAscendCount() <= _ascends.GetLastUnlockedAscendIndex())
        {
            _colonyGainPerSeconds.Add(ComputeMoneyPerSecondByColonyId(GetAscendCount()));
            ForgetSums();
        }

        if (GetAscendCount() > 1 && _payment is null)
            PayEverySecond();
    }

    /// <summary>A timer that sets itself again, with one delegate for the whole run: a second's pay allocates nothing of its own.</summary>
    private void PayEverySecond()
    {
        Action? payment = null;
        payment = () =>
        {
            if (_payment != payment)
                return;
            _progression.EarnSoftCurrency(GetMoneyPerSecondExceptCurrentAscend(), ANALYTICS_ITEM_SOURCE.PASSIVE_INCOME);
            Time.AfterReal(PaySeconds, payment!);
        };
        _payment = payment;
        Time.AfterReal(PaySeconds, payment);
    }
}
