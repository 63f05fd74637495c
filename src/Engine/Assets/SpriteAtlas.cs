namespace Nestwick.Engine;

/// <summary>Sprites that belong together, by name. The engine does not load one itself: it asks whoever listens.</summary>
public sealed class SpriteAtlas
{
    static SpriteAtlas() => StaticState.OnReset(() => Requested = null);

    /// <summary>Raised with the name of a wanted atlas and the callback that takes it.</summary>
    public static event Action<string, Action<SpriteAtlas?>>? Requested;

    public Dictionary<string, AssetRef<Sprite>> Sprites { get; set; } = [];

    public static void Request(string name, Action<SpriteAtlas?> receive) => Requested?.Invoke(name, receive);
}
