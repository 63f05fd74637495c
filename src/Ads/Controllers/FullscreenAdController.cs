namespace Nestwick.Ads;

/// <summary>A format that covers the game: it loads behind a loading screen, and loads again after every request.</summary>
public abstract class FullscreenAdController(
    AD_TYPE adType, AdControllerContext context, LoadingConfig loading, IReadOnlyList<IRuleGroup> ruleGroups)
    : AdController(adType, context, loading, ruleGroups)
{
    private LoadingScreenScript? _loadingScreen;

    private readonly PendingScreen _loadingScreenMade = new();

    public override void Stop()
    {
        base.Stop();
        DestroyLoadingScreen();
    }

    /// <summary>
    /// The loading screen covers the game from the frame after the request to the frame after the load's answer, even when the ad
    /// turns out to be loaded already: at least one frame.
    /// </summary>
    protected override async Task<AD_STATUS> LoadBeforeDisplay(AdData adData)
    {
        var made = _loadingScreenMade.Ask();
        Executor.ExecuteOnNextFrame(() => ShowLoadingScreen(made));
        var status = await base.LoadBeforeDisplay(adData);
        DestroyLoadingScreenOnceMade().HandleBackgroundException();
        return status;
    }

    protected override async Task<AdResponse> DisplayAd(AdData adData, IReadOnlyList<IValidator>? rulesToUse)
    {
        var response = await base.DisplayAd(adData, rulesToUse);
        IsAdLoaded = false;
        ReloadAfterAdClosed().HandleBackgroundException();
        return response;
    }

    private async Task ReloadAfterAdClosed()
    {
        await Time.Delay(SettleMilliseconds);
        await LoadAd();
    }

    private void ShowLoadingScreen(TaskCompletionSource made)
    {
        var template = IsStopped || _loadingScreen.Exists() ? null : Config.LoadingScreenTemplate.ValueOrNull;
        if (template is not null)
            _loadingScreen = template.Instantiate();
        _loadingScreenMade.Made(made);
    }

    private async Task DestroyLoadingScreenOnceMade()
    {
        await _loadingScreenMade.WhenMade;
        Executor.ExecuteOnNextFrame(DestroyLoadingScreen);
    }

    private void DestroyLoadingScreen()
    {
        _loadingScreen?.Object.Destroy();
        _loadingScreen = null;
    }
}
