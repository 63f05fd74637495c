/*
 * Lets the rest of the game follow ads through static events, so listeners need no service
 * instance. Each trigger method passes its event's handlers to Raise, which calls them one by one
 * on the caller's thread and logs what they throw. Closing an interstitial or a rewarded ad also
 * reports to AdViews, after the listeners have run and only for certain statuses.
 */
namespace Nestwick.Ads;

// The events outlive every reset of the service: listeners add and remove their own handlers.
public sealed partial class AdsService
{
    /// <summary>
    /// Runs before the first use of the class, so the callback is registered before anyone can
    /// subscribe. A new event must be added to these assignments, or its handlers would survive the
    /// reset.
    /// </summary>
    static AdsService() => StaticState.OnReset(() =>
    {
        (OnInterstitialLoaded, OnInterstitialStarted, OnInterstitialClosed) = (null, null, null);
        (OnRewardedLoaded, OnRewardedStarted, OnRewardedClosed) = (null, null, null);
        (OnBannerLoaded, OnBannerStarted, OnBannerClosed, OnPaidDisplayEvent) = (null, null, null, null);
    });

    /// <summary>After every load attempt, successful or not.</summary>
    public static event AdsDelegate.OnInterstitialLoaded? OnInterstitialLoaded;

    /// <inheritdoc cref="OnInterstitialLoaded"/>
    public static event AdsDelegate.OnRewardedLoaded? OnRewardedLoaded;

    /// <inheritdoc cref="OnInterstitialLoaded"/>
    public static event AdsDelegate.OnBannerLoaded? OnBannerLoaded;

    public static event AdsDelegate.OnInterstitialStarted? OnInterstitialStarted;

    /// <summary>Also for an interstitial shown in place of a rewarded ad, which raises none of the interstitial's own events.</summary>
    public static event AdsDelegate.OnRewardedStarted? OnRewardedStarted;

    public static event AdsDelegate.OnBannerStarted? OnBannerStarted;
    public static event AdsDelegate.OnInterstitialClosed? OnInterstitialClosed;

    /// <summary>Follows every <see cref="OnRewardedStarted"/>, whatever the outcome.</summary>
    public static event AdsDelegate.OnRewardedClosed? OnRewardedClosed;

    public static event AdsDelegate.OnBannerClosed? OnBannerClosed;
    public static event AdsDelegate.OnAdTypeDisplayPaid? OnPaidDisplayEvent;

    public static void TriggerOnInterstitialLoaded(AdResponse loadingStatus) => Raise(OnInterstitialLoaded, call => call(loadingStatus));

    public static void TriggerOnRewardedLoaded(AdResponse loadingStatus) => Raise(OnRewardedLoaded, call => call(loadingStatus));

    public static void TriggerOnBannerLoaded(AdResponse loadingStatus) => Raise(OnBannerLoaded, call => call(loadingStatus));

    public static void TriggerOnInterstitialStarted(string location) => Raise(OnInterstitialStarted, call => call(location));

    public static void TriggerOnRewardedStarted(string location) => Raise(OnRewardedStarted, call => call(location));

    public static void TriggerOnBannerStarted(string location) => Raise(OnBannerStarted, call => call(location));

    /// <summary>
    /// Listeners run first, so the game counts and the last ad time are already updated when
    /// AdViews hears of the ad.
    /// </summary>
    public static void TriggerOnInterstitialClosed(string location, AdResponse displayStatus)
    {
        Raise(OnInterstitialClosed, call => call(location, displayStatus));
        // SUCCESS (1) and SUCCESS_REWARD (5) have bit 0 set and are reported; the failures 2 and 6
        // are not.
        if (displayStatus.IsSuccessOrReward())
            AdViews.ReportInterstitialShown();
    }

    public static void TriggerOnRewardedClosed(string location, AdResponse displayStatus)
    {
        Raise(OnRewardedClosed, call => call(location, displayStatus));
        // Stricter than for interstitials: SUCCESS (1) here means closed without earning the
        // reward, so only SUCCESS_REWARD (5) counts.
        if (displayStatus.Status == AD_STATUS.SUCCESS_REWARD)
            AdViews.ReportRewardEarned();
    }

    public static void TriggerOnBannerClosed(AdResponse hideStatus) => Raise(OnBannerClosed, call => call(hideStatus));

    public static void TriggerOnAdPaid(AD_TYPE adType, AdResponse displayStatus) =>
        Raise(OnPaidDisplayEvent, call => call(adType, displayStatus));

    // A listener's error must not turn a watched ad into a failed one.
    private static void Raise<T>(T? handlers, Action<T> call) where T : Delegate
    {
        // Yields nothing when there are no subscribers. Delegates are immutable, so a handler that
        // unsubscribes during the call does not disturb this pass.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                // Caught per handler, so the later ones still run.
                call(handler);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
