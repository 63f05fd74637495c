namespace Nestwick.Analytics;

/// <summary>Where the ads service, which is built on top of analytics, reports the adverts that count towards milestones.</summary>
public static class AdViews
{
    static AdViews() => StaticState.OnReset(() => (RewardEarned, InterstitialShown) = (null, null));

    public static event Action? RewardEarned;
    public static event Action? InterstitialShown;

    /// <summary>A rewarded advert has closed after it was watched to the reward.</summary>
    public static void ReportRewardEarned() => RewardEarned.Raise();

    /// <summary>An interstitial has closed after it was shown successfully.</summary>
    public static void ReportInterstitialShown() => InterstitialShown.Raise();
}
