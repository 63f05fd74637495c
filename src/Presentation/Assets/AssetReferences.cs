namespace Nestwick.Presentation;

/// <summary>Names a template whose root carries a <typeparamref name="T"/>.</summary>
public sealed class TemplateAssetReference<T>(string address) where T : Component
{
    private AssetHandle<Template>? _handle;

    public string Address => address;

    public static implicit operator TemplateAssetReference<T>(string address) => new(address);

    /// <summary>A path does not tell what a template's root carries, so none is accepted on its strength.</summary>
    public bool ValidateAsset(string path) => false;

    /// <summary>
    /// Loads the template, held by this reference until <see cref="ReleaseAsset"/>, and answers the component on the template's own
    /// tree, if any: every load answers the same one, and nothing is built.
    /// </summary>
    /// <exception cref="ContentException">The template cannot be loaded.</exception>
    public async Task<T?> LoadAssetAsync()
    {
        var handle = _handle ??= Assets.Acquire<Template>(address);
        if (await handle.Task is { } template)
            return template.Root.Get<T>();
        ReleaseAsset();
        throw handle.Error!;
    }

    public void ReleaseAsset()
    {
        _handle?.Release();
        _handle = null;
    }

    public override string ToString() => address;
}

/// <summary>Names a scene.</summary>
public sealed class AssetReferenceScene
{
    public const string Extension = ".scene";

    public string Address { get; set; } = "";

    public bool ValidateAsset(string path) => path.EndsWith(Extension, StringComparison.Ordinal);
}
