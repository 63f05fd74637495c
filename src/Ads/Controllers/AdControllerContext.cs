namespace Nestwick.Ads;

/// <summary>What the three format controllers of one provider share.</summary>
public sealed record AdControllerContext(
    AdsConfig Config, AbstractAdsProvider Provider, AdsAnalyticsController Analytics, RuleSetController Rules, GameTimerService GameTimer,
    MainThreadExecutor Executor);
