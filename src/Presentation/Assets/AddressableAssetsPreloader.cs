namespace Nestwick.Presentation;

/// <summary>Loads assets ahead of their use and holds them until it is cleared. An address that names nothing is passed over.</summary>
public sealed class AddressableAssetsPreloader : IDisposable
{
    private readonly List<AssetHandle<object>> _preloadHandles = [];

    public Task PreLoadAssetsAsync(IEnumerable<string> addresses)
    {
        var handles = addresses.Distinct().Select(Assets.Acquire<object>).ToList();
        _preloadHandles.AddRange(handles);
        return Task.WhenAll(handles.Select(handle => handle.Task));
    }

    /// <summary>
    /// Waits for the preload or for <paramref name="cancellationTask"/>, however either ends. The load goes on regardless.
    /// </summary>
    public async Task PreLoadAssetsAsync(IEnumerable<string> addresses, Task cancellationTask) =>
        await Task.WhenAny(PreLoadAssetsAsync(addresses), cancellationTask);

    public void PreLoadAssets(IEnumerable<string> addresses, Action callback) =>
        PreLoadAssetsBridge(addresses, callback).HandleBackgroundException();

    /// <summary>Releases every load, also those still under way.</summary>
    public void Clear()
    {
        _preloadHandles.ForEach(handle => handle.Release());
        _preloadHandles.Clear();
    }

    public void Dispose() => Clear();

    private async Task PreLoadAssetsBridge(IEnumerable<string> addresses, Action callback)
    {
        await PreLoadAssetsAsync(addresses);
        callback();
    }
}
