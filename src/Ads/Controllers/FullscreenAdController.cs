namespace Nestwick.Ads;

/// <summary>A format that covers the game: it loads behind a loading screen, and loads again after every request.</summary>
public abstract class FullscreenAdController(
    AD_TYPE adType, AdControllerContext context, LoadingConfig loading, IReadOnlyList<IRuleGroup> ruleGroups)
    : AdController(adType, context, loading, ruleGroups)
{
    private LoadingScreenScript? _loadingScreen;

    public override void Stop()
    {
        base.Stop();
        DestroyLoadingScreen();
    }

    protected override async Task<AD_STATUS> LoadBeforeDisplay(AdData adData)
    {
        Executor.ExecuteOnNextFrame(ShowLoadingScreen);
        var status = await base.LoadBeforeDisplay(adData);
        Executor.ExecuteOnNextFrame(DestroyLoadingScreen);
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

    private void ShowLoadingScreen()
    {
        if (!IsStopped && !_loadingScreen.Exists())
            _loadingScreen = Config.LoadingScreenTemplate.ValueOrNull?.Instantiate();
    }

    private void DestroyLoadingScreen()
    {
        _loadingScreen?.Object.Destroy();
        _loadingScreen = null;
    }
}
