namespace Nestwick.Presentation;

/// <summary>A settings asset that maps short keys to sprites, with a stand-in for any key that it does not list.</summary>
public sealed class AtlasedSpriteLibrary
{
    public AtlasedSpriteReferenceEntry DefaultMissingSprite { get; set; } = new();

    public List<AtlasedSpriteReferenceEntry> Sprites { get; set; } = [];

    public string GetSpriteAddress(string key) => (Sprites.Find(entry => entry.Key == key) ?? DefaultMissingSprite).SpriteAddress;

    public void LoadSprite(string key, SceneObject requester, Action<Sprite?>? onLoaded) =>
        AddressableAssetsUtility.LoadAsset(GetSpriteAddress(key), requester, onLoaded);

    public Task<Sprite?> LoadSpriteAsync(string key, SceneObject requester) =>
        AddressableAssetsUtility.LoadAssetAsync<Sprite>(GetSpriteAddress(key), requester);
}

/// <summary>One sprite of an <see cref="AtlasedSpriteLibrary"/>.</summary>
public sealed class AtlasedSpriteReferenceEntry
{
    public string Key { get; set; } = "";

    [ReadOnly]
    public string SpriteAddress { get; set; } = "";
}

/// <summary>Marks a setting that an editor shows but does not let be changed.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
