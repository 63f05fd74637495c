/*
 * Runs the view of a fake fullscreen ad. Init starts a countdown that refreshes the counter or the
 * close button, and CloseAd passes the outcome to the provider, which ends the display waiting
 * there.
 */
namespace Nestwick.Ads;

/// <summary>A fake ad. An interstitial closes only after its countdown; a rewarded one at any time, but pays only after it.</summary>
public sealed class FakeAdsDisplayer : Component
{
    private const float TickSeconds = 0.05f;

    private AD_TYPE _adType;
    private int _timeLeft;

    public SceneObject? CloseButton { get; init; }
    public Label? DisplayText { get; init; }
    public Label? Counter { get; init; }

    /// <summary>Switched off, it makes the display fail.</summary>
    public Toggle? SuccessToggle { get; init; }

    private FakeAdsProvider Provider => field ??= ServicesManager.Instance.Require<FakeAdsProvider>();

    public void Init(AD_TYPE adType)
    {
        _adType = adType;
        if (adType is AD_TYPE.REWARDED or AD_TYPE.INTERSTITIAL)
            StartRoutine(CountDown());
        else if (adType != AD_TYPE.BANNER)
            Object.Destroy();
    }

    /// <summary>
    /// Without a toggle the display succeeds. The reward also needs the remaining time to be 0.
    /// </summary>
    public void CloseAd() => Provider.CloseFakeAd(SuccessToggle?.IsOn ?? true, _adType == AD_TYPE.REWARDED && _timeLeft <= 0);

    private IEnumerator<Wait> CountDown()
    {
        var timer = ServicesManager.Instance.Require<GameTimerService>();
        var end = timer.GetPlaytimeSinceStartup() + Provider.DurationBeforeDisplayingAdCloseButton;
        DisplayText?.Text += _adType == AD_TYPE.REWARDED ? " Rewarded" : "n Interstitial";
        // The body runs before the test, so even a zero duration updates the view once.
        do
        {
            // The cast drops the fraction: 4.95 seconds left gives 4, and anything under one
            // second gives 0, which ends the loop.
            _timeLeft = Math.Max(0, (int)(end - timer.GetPlaytimeSinceStartup()));
            if (_adType == AD_TYPE.REWARDED)
                Counter?.Text = _timeLeft.ToStringInvariantCulture();
            else
                CloseButton?.Active = _timeLeft == 0;
            yield return Wait.RealSeconds(TickSeconds);
        }
        while (_timeLeft > 0);
    }
}
