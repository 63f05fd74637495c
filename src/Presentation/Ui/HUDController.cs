/*
 * Loads a HUD under its container, sets it up with its config and shows it, or hides and unloads
 * one it is given. It keeps no list of HUDs, so the caller must keep the returned view to hide it
 * later.
 */
namespace Nestwick.Presentation;

/// <summary>Shows and hides HUDs, each on its own. Whoever asked for one holds it.</summary>
internal sealed class HUDController(UIRoot root, Instantiator instantiator, UIService service)
{
    public async Task<T> ShowHUDAsync<T>(AAssetConfig config) where T : AUIView
    {
        var hud = await instantiator.InstantiateView(config, root.HUDContainer);
        hud.InternalInitialize(config, service);
        hud.Show();
        return (T)hud;
    }

    public Task<bool> HideHUDAsync(AUIView? hud) => AUIView.HideAndUnload(hud, instantiator);

    /// <summary>
    /// A failed load skips the callback and faults the returned task.
    /// </summary>
    public Task ShowHUDBridge<T>(AAssetConfig config, Action<T>? onLoaded) where T : AUIView => ShowHUDAsync<T>(config).Then(onLoaded);

    public Task HideHUDBridge(AUIView? hud, Action? onDone) => HideHUDAsync(hud).Then(_ => onDone?.Invoke());
}
