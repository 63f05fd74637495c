/*
 * Gives the game one entry point for views and passes each request to the page, HUD or popup
 * controller. AsyncInit finds or loads the UI root and builds the controllers around it; until
 * then, and after ResetService, requests to show or hide throw. Queries and the internal popup
 * calls tolerate a missing root instead. The callback forms wrap the awaited ones and pass the
 * resulting task to the background exception handler.
 */
namespace Nestwick.Presentation;

/// <summary>
/// The screen manager: one current page, any number of HUDs, and popups that are stacked or queued. The forms with a callback log a
/// failure and skip the callback; the awaited forms fault.
/// </summary>
public sealed class UIService : IService
{
    public const string UI_ROOT_ADDRESS = "UIRoot_Template";

    private Stage? _stage;

    /// <summary>
    /// Throws at the call itself, so without a root even the callback forms throw to their caller
    /// instead of logging.
    /// </summary>
    private Stage Ready => _stage ?? throw new InvalidOperationException("The UI service has no root.");

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        // Missing settings fail the start, whereas settings that ask for no root let it succeed
        // with no stage, and view requests then throw.
        if (UIServiceSettings.Instance is not { } settings)
            return ServiceInitializationResponse.Failure;
        if (!settings.CreateUIRoot)
            return ServiceInitializationResponse.Success;

        // A root already in the scene is preferred, and the template is loaded only when there is
        // none.
        var root = Scenes.Find<UIRoot>()
            ?? await AddressableAssetsUtility.InstantiateAssetAsync<UIRoot>(UI_ROOT_ADDRESS, null, worldPositionStays: false)
            ?? throw new ContentException($"'{UI_ROOT_ADDRESS}' could not be instantiated.");
        var instantiator = new Instantiator();
        // The three controllers share one instantiator, so a reusable view is kept once per
        // template address, whichever controller asked for it.
        _stage = new Stage(root, instantiator, new(root, instantiator, this), new(root, instantiator, this), new(root, instantiator, this));
        return ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
        // At once, or the next start could find the doomed root and adopt it.
        _stage?.Root.Object.DestroyNow();
        // Also lets go of the controllers and the instantiator with its kept views, so the next
        // start begins with empty lists.
        _stage = null;
    }

    /// <summary>
    /// Null both when no page is current and when there is no root.
    /// </summary>
    public AUIView? GetCurrentPage() => _stage?.Pages.CurrentPage;

    /// <summary>Stacked and queued popups, whether on screen or waiting.</summary>
    public int PopupCount() => _stage?.Popups.PopupCount ?? 0;

    public Task<T> SetPageAsync<T>(AAssetConfig config) where T : AUIView => Ready.Pages.SetPageAsync<T>(config);
    public Task<bool> HidePageAsync() => Ready.Pages.HidePageAsync();
    public Task<T> ShowHUDAsync<T>(AAssetConfig config) where T : AUIView => Ready.Huds.ShowHUDAsync<T>(config);
    public Task<bool> HideHUDAsync(AUIView? hud) => Ready.Huds.HideHUDAsync(hud);
    public Task<T> PushPopupAsync<T>(AAssetConfig config) where T : AUIView => Ready.Popups.PushPopupAsync<T>(config);
    public Task<T> EnqueuePopupAsync<T>(AAssetConfig config) where T : AUIView => Ready.Popups.EnqueuePopupAsync<T>(config);

    public void SetPage<T>(AAssetConfig config, Action<T>? onLoaded = null) where T : AUIView =>
        Ready.Pages.SetPageBridge(config, onLoaded).HandleBackgroundException();

    public void HidePage(Action? onDone = null) => Ready.Pages.HidePageBridge(onDone).HandleBackgroundException();

    public void ShowHUD<T>(AAssetConfig config, Action<T>? onLoaded = null) where T : AUIView =>
        Ready.Huds.ShowHUDBridge(config, onLoaded).HandleBackgroundException();

    public void HideHUD(AUIView? hud, Action? onDone = null) => Ready.Huds.HideHUDBridge(hud, onDone).HandleBackgroundException();

    public void PushPopup<T>(AAssetConfig config, Action<T>? onPopupLoaded = null) where T : AUIView =>
        Ready.Popups.PushPopupBridge(config, onPopupLoaded).HandleBackgroundException();

    public void EnqueuePopup<T>(AAssetConfig config, Action<T>? onPopupLoaded = null) where T : AUIView =>
        Ready.Popups.EnqueuePopupBridge(config, onPopupLoaded).HandleBackgroundException();

    /// <summary>
    /// These three do nothing without a stage, so a popup that closes after a reset does not throw.
    /// </summary>
    internal void PopPopup(AUIView popup) => _stage?.Popups.PopPopup(popup);
    internal void DequeuePopup(AUIView popup) => _stage?.Popups.DequeuePopup(popup);
    internal void UnloadPopup(AUIView popup) => _stage?.Instantiator.UnloadView(popup);

    /// <summary>
    /// Groups all that depends on one root, so it is set and dropped in a single assignment.
    /// </summary>
    private sealed record Stage(UIRoot Root, Instantiator Instantiator, PopupController Popups, PageController Pages, HUDController Huds);
}
