/*
 * Runs a press of the button through one sequence: raise OnClick, pause, show the interstitial if
 * AdsService permits it, restore the time scale, raise AfterInter. The press handler is attached
 * while the component is enabled, and it starts the sequence without waiting for it.
 */
namespace Nestwick.Game;

/// <summary>Makes the button on its object pause the game for an interstitial, if the rules allow one.</summary>
public sealed class InterstitialButton : Component
{
    private const float GuardSeconds = 1;

    private double _acceptsClicksFrom;

    public event Action? OnClick;

    /// <summary>The game runs again, whether or not an advert was shown.</summary>
    public event Action? AfterInter;

    public required string Location { get; init; }

    private AdsService Ads => field ??= ServicesManager.Instance.Require<AdsService>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();

    public void ShowInterstitial()
    {
        // A press accepted at 10 moves the limit to 11, so one at 10.4 is dropped without
        // extending it.
        if (Time.Now < _acceptsClicksFrom)
            return;
        _acceptsClicksFrom = Time.Now + GuardSeconds;
        Show().HandleBackgroundException();
    }

    protected override void OnEnable() => Object.Require<Button>().Clicked += ShowInterstitial;
    protected override void OnDisable() => Object.Get<Button>()?.Clicked -= ShowInterstitial;

    private async Task Show()
    {
        // Must be read before Pause. A scale below 0.01 counts as already paused and becomes 1, so
        // the game is not left frozen, while 0.5 comes back as 0.5.
        var scaleBefore = Time.Scale < 0.01f ? 1 : Time.Scale;
        OnClick.Raise();
        TimeScaler.Pause();
        try
        {
            if (Ads.CanDisplay(AD_TYPE.INTERSTITIAL) && await Ads.ShowInterstitial(Location) is var status and not AD_STATUS.SUCCESS)
                Log.Warning($"Failed ShowInterstitial in location \"{Location}\" with status ({status})");
        }
        finally
        {
            TimeScaler.SetTimeScale(scaleBefore);
        }

        AfterInter.Raise();
    }
}
