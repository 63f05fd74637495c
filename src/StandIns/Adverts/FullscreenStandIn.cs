/*
 * Plays one full-window advert at a time for either the rewarded or the interstitial format. Show
 * starts Play, which uses up the loaded unit, opens a card, and follows the card's tasks to raise
 * the events in order. Both formats share the card slot in the mediation object, so one blocks the
 * other.
 */
namespace Nestwick.StandIns;

/// <summary>Shows an <see cref="AdvertCard"/> and calls back in the order displayed, revenue, reward, hidden.</summary>
internal sealed class FullscreenStandIn(MediationStandIn sdk, bool isRewarded)
    : AdFormatStandIn(sdk, isRewarded ? "REWARDED" : "INTERSTITIAL"), IFullscreenAds
{
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdReward, AdInfo>? RewardReceived;
    public event Action<string, AdInfo>? Hidden;

    public bool IsReady(string adUnitId) => LoadedUnits.Contains(adUnitId);

    public void Show(string adUnitId) => Play(adUnitId).HandleBackgroundException();

    private async Task Play(string adUnitId)
    {
        var ad = InfoOf(adUnitId);
        // While another card is up the unit is not removed, so it stays loaded for a later try. A
        // successful removal means the next show needs a new Load.
        if (Sdk.Card is not null || !LoadedUnits.Remove(adUnitId))
        {
            // The reason is fixed before the wait, as the card may be gone a frame later.
            var error = new AdError(Sdk.Card is null ? AdErrorCode.FullscreenAdNotReady : AdErrorCode.FullscreenAdAlreadyShowing);
            await Time.NextFrame();
            DisplayFailed?.Invoke(adUnitId, error, ad);
            return;
        }

        var settings = MediationStandInSettings.Instance;
        var card = Sdk.Card = AdvertCard.Open(isRewarded, isRewarded ? settings.RewardedSeconds : settings.InterstitialSeconds);
        await Time.NextFrame();
        Sdk.Record($"displayed {adUnitId}");
        Displayed?.Invoke(adUnitId, ad);
        PayNothing(adUnitId);

        if (await card.WasWatched && isRewarded)
        {
            Sdk.Record($"rewarded {adUnitId}");
            RewardReceived?.Invoke(adUnitId, new AdReward("reward", 1), ad);
        }

        await card.Closed;
        await Time.NextFrame();
        // The slot is freed before Hidden is raised, so a handler can show the next advert
        // straight away.
        Sdk.Card = null;
        Sdk.Record($"hidden {adUnitId}");
        Hidden?.Invoke(adUnitId, ad);
    }
}
