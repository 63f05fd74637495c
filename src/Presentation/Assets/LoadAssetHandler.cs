namespace Nestwick.Presentation;

/// <summary>Loads that belong to a requester.</summary>
internal static class LoadAssetHandler
{
    public static async Task<T?> LoadAssetAsync<T>(string? address, SceneObject? requester) where T : class
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Error("Address is null or empty!");
            return null;
        }

        var handle = Assets.Acquire<T>(address);
        RequesterReleaser? owner = null;
        try
        {
            if (await handle.Task is null)
                Log.Error($"Fetchwell failed loading asset at address [{address}]");
            else if (requester.Exists())
                owner = requester.GetOrAdd<RequesterReleaser>();
        }
        finally
        {
            if (owner is null)
                handle.Release();
        }

        owner?.AddHandler(handle.Release);
        return owner is null ? null : handle.Asset;
    }

    /// <summary>The component on the template's own root, not on an instance: every load of the template answers the same one.</summary>
    public static async Task<T?> LoadTemplateAsync<T>(string address, SceneObject? requester) where T : Component =>
        (await LoadAssetAsync<Template>(address, requester))?.Root.Get<T>();
}
