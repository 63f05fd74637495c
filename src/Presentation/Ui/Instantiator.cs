namespace Nestwick.Presentation;

/// <summary>Makes views from their templates, and keeps the reusable ones.</summary>
internal sealed class Instantiator
{
    private readonly Dictionary<string, AUIView> _preservedViews = [];

    /// <summary>A kept view that is hiding is answered once it has hidden, so that the old showing cannot end the new one.</summary>
    public async Task<AUIView> InstantiateView(AAssetConfig config, SceneObject parent)
    {
        var view = Preserved(config) ?? await Create(config, parent);
        while (view.IsHiding)
            await view.HideEnded;
        return view.Exists() ? view : throw new OperationCanceledException("The view was destroyed.");
    }

    public bool TryPreserveView(AUIView view)
    {
        if (!view.Exists() || view.BaseConfig is not { IsReusable: true } config)
            return false;
        _preservedViews[config.TemplateAddress] = view;
        return true;
    }

    public void UnloadView(AUIView view)
    {
        if (!TryPreserveView(view))
            AddressableAssetsUtility.ReleaseInstance(view.Object);
    }

    private AUIView? Preserved(AAssetConfig config) => _preservedViews.GetValueOrDefault(config.TemplateAddress).OrNull();

    private async Task<AUIView> Create(AAssetConfig config, SceneObject parent)
    {
        var view = await AddressableAssetsUtility.InstantiateAssetAsync<AUIView>(config.TemplateAddress, parent, worldPositionStays: false);
        if (!parent.Exists())
            throw new OperationCanceledException("The UI root was destroyed.");
        if (view is null)
            throw new ContentException($"The view '{config.TemplateAddress}' could not be instantiated.");

        // Two requests for one reusable view may have been loading at once.
        if (Preserved(config) is { } twin)
        {
            AddressableAssetsUtility.ReleaseInstance(view.Object);
            return twin;
        }
        if (config.IsReusable)
            _preservedViews[config.TemplateAddress] = view;
        return view;
    }
}
