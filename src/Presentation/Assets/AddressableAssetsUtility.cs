namespace Nestwick.Presentation;

/// <summary>
/// Loads assets and instantiates templates; a plain address converts to any of the references. A loaded asset is held until its requester
/// is destroyed, an instance's template until the instance is. A failure is logged and answers none.
/// </summary>
public static class AddressableAssetsUtility
{
    public static Task<T?> LoadAssetAsync<T>(AssetRef<T> asset, SceneObject? requester) where T : class =>
        LoadAssetHandler.LoadAssetAsync<T>(asset.Address, requester);

    /// <summary>Calls back only if the requester is still there.</summary>
    public static void LoadAsset<T>(AssetRef<T> asset, SceneObject? requester, Action<T?>? callback) where T : class =>
        Bridge(LoadAssetAsync(asset, requester), WhileAlive(requester, callback));

    /// <summary>Answers the component on the template's root, in a tree that is asleep and in no scene.</summary>
    public static Task<T?> LoadTemplateAsync<T>(TemplateAssetReference<T> template, SceneObject? requester) where T : Component =>
        LoadAssetHandler.LoadTemplateAsync<T>(template.Address, requester);

    /// <summary>Calls back only if the requester is still there.</summary>
    public static void LoadTemplate<T>(TemplateAssetReference<T> template, SceneObject? requester, Action<T?>? callback)
        where T : Component => Bridge(LoadTemplateAsync(template, requester), WhileAlive(requester, callback));

    public static Task<T?> InstantiateAssetAsync<T>(AssetRef<Template> asset, SceneObject? parent, bool worldPositionStays)
        where T : Component => InstantiateAssetHandler.InstantiateAssetAsync<T>(asset.Address, new(parent, worldPositionStays));

    public static Task<T?> InstantiateAssetAsync<T>(AssetRef<Template> asset, Vector3 position, Quaternion rotation, SceneObject? parent)
        where T : Component => InstantiateAssetHandler.InstantiateAssetAsync<T>(asset.Address, new(parent, Pose: (position, rotation)));

    public static void InstantiateAsset<T>(AssetRef<Template> asset, SceneObject? parent, bool worldPositionStays, Action<T?>? callback)
        where T : Component => Bridge(InstantiateAssetAsync<T>(asset, parent, worldPositionStays), callback);

    public static void InstantiateAsset<T>(
        AssetRef<Template> asset, Vector3 position, Quaternion rotation, SceneObject? parent, Action<T?>? callback)
        where T : Component => Bridge(InstantiateAssetAsync<T>(asset, position, rotation, parent), callback);

    public static Task<T?> InstantiateTemplateAsync<T>(TemplateAssetReference<T> template, SceneObject? parent, bool worldPositionStays)
        where T : Component => InstantiateAssetHandler.InstantiateTemplateAsync<T>(template.Address, new(parent, worldPositionStays));

    public static Task<T?> InstantiateTemplateAsync<T>(
        TemplateAssetReference<T> template, Vector3 position, Quaternion rotation, SceneObject? parent)
        where T : Component =>
            InstantiateAssetHandler.InstantiateTemplateAsync<T>(template.Address, new(parent, Pose: (position, rotation)));

    public static void InstantiateTemplate<T>(
        TemplateAssetReference<T> template, SceneObject? parent, bool worldPositionStays, Action<T?>? callback)
        where T : Component => Bridge(InstantiateTemplateAsync(template, parent, worldPositionStays), callback);

    public static void InstantiateTemplate<T>(
        TemplateAssetReference<T> template, Vector3 position, Quaternion rotation, SceneObject? parent, Action<T?>? callback)
        where T : Component => Bridge(InstantiateTemplateAsync(template, position, rotation, parent), callback);

    /// <summary>Destroys an instance made here and releases its template. Any other object is left alone.</summary>
    public static void ReleaseInstance(SceneObject instance)
    {
        if (instance.Get<InstanceReleaser>()?.Release() == true)
            instance.Destroy();
    }

    private static Action<T?> WhileAlive<T>(SceneObject? requester, Action<T?>? callback) where T : class => result =>
    {
        if (requester.Exists())
            callback?.Invoke(result);
    };

    private static void Bridge<T>(Task<T> work, Action<T>? callback) => work.Then(callback).HandleBackgroundException();
}
