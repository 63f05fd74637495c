namespace Nestwick.Game;

// The rewards that are measured by what a colony earns: stage wins, VIPs, gifts, and the welcome after an absence.
public sealed partial class CollectService
{
    public const string LAST_FOCUS_TIMESTAMP = "user_data_TimeStamp";

    private const float ShortestAbsenceSeconds = 120;
    private const int SmallestWelcomeBackReward = 5;
    private const int LastStageOfRewardGrowth = 12;

    /// <summary>How stale the last-seen time may be, should the game end without losing focus, as in a crash.</summary>
    private const double LastSeenRefreshSeconds = 10;

    private bool _isEligibleForWelcomeBack = true;
    private bool _hasFocus = true;
    private Action? _refreshLastSeen;
    private BigInteger _welcomeBackReward;

    /// <summary>A welcome-back amount was computed. It can be collected only in <see cref="CollectState.WELCOME_BACK"/>.</summary>
    public event Action? OnWelcomeBack;

    public event Action<BigInteger>? OnWonSoftCurrencyReward;

    private BigInteger UnclaimedWinReward => CurrentState == CollectState.FINISHED ? GetCurrentWinRewardGain(hasMultiplier: false) : 0;

    private bool IsWelcomeBackOffered => CurrentState == CollectState.WELCOME_BACK && _welcomeBackReward > 0;

    /// <summary>The colony's income times the coefficient, grown by stage; never less than <paramref name="maxValue"/>.</summary>
    public BigInteger GetRewardGain(float coefficient, float powStageCoefficient, float maxValue)
    {
        var growth = MathF.Pow(powStageCoefficient, Math.Min(GetCurrentStageId(), LastStageOfRewardGrowth));
        return new BigInteger(MathF.Max((float)_passiveIncome.GetMoneyPerSecondFromCurrentColony() * coefficient * growth, maxValue));
    }

    public BigInteger GetCurrentWinRewardGain(bool hasMultiplier)
    {
        var settings = CollectSettings.Instance;
        return GetRewardGain(settings.WinRewardCoefficient, settings.WinRewardPowStageCoefficient, settings.WinRewardMax)
            * (hasMultiplier ? settings.WinRewardRewardedMultiplier : 1);
    }

    public BigInteger GetCurrentVipRewardGain()
    {
        var settings = CollectSettings.Instance;
        return GetRewardGain(settings.VipRewardCoefficient, settings.VipRewardPowStageCoefficient, settings.VipRewardMax);
    }

    public BigInteger GetWelcomeBackReward(bool withMultiplier) =>
        _welcomeBackReward * (withMultiplier ? WelcomeBackSettings.Instance.WelcomeBackRewardedMultiplier : 1);

    /// <summary>Pays for the stage that was won and moves on to the next.</summary>
    public void CollectStageCompletionReward(bool hasMultiplier)
    {
        if (CurrentState != CollectState.FINISHED)
            return;
        PayWinReward(GetCurrentWinRewardGain(hasMultiplier));
        SpawnStage(isRespawning: false, isAfterBossDefeat: false);
    }

    /// <summary>The reward is won, and is paid at the next start if <see cref="CollectVipReward"/> does not come first.</summary>
    public void PromiseVipReward() => _progression.Unclaimed.Hold(ANALYTICS_ITEM_SOURCE.VIP_REWARD, GetCurrentVipRewardGain());

    public void CollectVipReward() => PayAtOnce(GetCurrentVipRewardGain(), ANALYTICS_ITEM_SOURCE.VIP_REWARD);

    /// <summary>The gift is won, and is paid at the next start if <see cref="CollectChristmasGift"/> does not come first.</summary>
    public void PromiseChristmasGift() =>
        _progression.Unclaimed.Hold(ANALYTICS_ITEM_SOURCE.CHRISTMAS_GIFT, GetCurrentWinRewardGain(hasMultiplier: false));

    public void CollectChristmasGift() => PayAtOnce(GetCurrentWinRewardGain(hasMultiplier: false), ANALYTICS_ITEM_SOURCE.CHRISTMAS_GIFT);

    public void CollectWelcomeBack(bool withMultiplier)
    {
        if (CurrentState != CollectState.WELCOME_BACK)
            return;
        _progression.EarnSoftCurrency(GetWelcomeBackReward(withMultiplier), ANALYTICS_ITEM_SOURCE.WELCOME_BACK);

        // The absence is settled, also if this run ends in a crash.
        _dataCache.SetLong(LAST_FOCUS_TIMESTAMP, _clock.TimestampMilliseconds);
        _dataCache.Save();
        SpawnStage(isRespawning: false, isAfterBossDefeat: false);
    }

    private void PayAtOnce(BigInteger amount, ANALYTICS_ITEM_SOURCE source)
    {
        _progression.Unclaimed.Release(source);
        _progression.EarnSoftCurrency(amount, source);
        OnWonSoftCurrencyReward?.Invoke(amount);
    }

    private void PayWinReward(BigInteger amount)
    {
        _progression.Unclaimed.Release(ANALYTICS_ITEM_SOURCE.COLLECT_STAGE_COMPLETED);
        _progression.EarnSoftCurrency(amount, ANALYTICS_ITEM_SOURCE.COLLECT_STAGE_COMPLETED);
        var leadsToBoss = _ascends.IsBossReadyOnCurrentAscend() && _ascends.HasBossJustBeenUnlocked();
        Time.AfterReal(leadsToBoss ? 0.3 : 1, () => OnWonSoftCurrencyReward?.Invoke(amount));
    }

    /// <summary>
    /// While the player is here, the timestamp of the absence follows the time, so that a run that ends in a crash leaves the moment it
    /// was last seen, and not the start of an absence that play has long ended. An absence that is offered for keeps its start.
    /// </summary>
    private void KeepLastSeenFresh()
    {
        Action refresh = null!;
        refresh = () =>
        {
            if (_refreshLastSeen != refresh)
                return;
            if (_hasFocus && CurrentState != CollectState.WELCOME_BACK)
                _dataCache.SetLong(LAST_FOCUS_TIMESTAMP, _clock.TimestampMilliseconds);
            Time.AfterReal(LastSeenRefreshSeconds, refresh);
        };
        _refreshLastSeen = refresh;
        Time.AfterReal(LastSeenRefreshSeconds, refresh);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        _hasFocus = hasFocus;
        // An offer stands until it is collected, and so does the start of the absence that it pays for.
        if (IsWelcomeBackOffered)
            return;

        if (hasFocus)
        {
            CheckForWelcomeBack();
            return;
        }

        _dataCache.SetLong(LAST_FOCUS_TIMESTAMP, _clock.TimestampMilliseconds);
        _isEligibleForWelcomeBack = true;
        _analytics.SendQuitAnalytics(StageProgression);
    }

    private void CheckForWelcomeBack()
    {
        var leftAt = _isEligibleForWelcomeBack ? _dataCache.GetLong(LAST_FOCUS_TIMESTAMP, -1) : -1;
        var secondsAway = (_clock.TimestampMilliseconds - leftAt) / 1000f;
        _isEligibleForWelcomeBack = false;
        if (leftAt > 1 && secondsAway >= ShortestAbsenceSeconds)
        {
            _welcomeBackReward = RewardForAbsence(secondsAway);
            OnWelcomeBack?.Invoke();
        }
        else if (CurrentState == CollectState.WELCOME_BACK)
        {
            SpawnStage(isRespawning: false, isAfterBossDefeat: false);
        }
    }

    private BigInteger RewardForAbsence(double seconds)
    {
        var settings = WelcomeBackSettings.Instance;
        var paidSeconds = new BigInteger(Math.Min(seconds, settings.WelcomeBackMaxHours * 3600.0));
        var thousandths = new BigInteger(settings.WelcomeBackCoefficient * 1000);
        return BigInteger.Max(_passiveIncome.GetGlobalMoneyPerSecond() * paidSeconds * thousandths / 1000, SmallestWelcomeBackReward);
    }
}
