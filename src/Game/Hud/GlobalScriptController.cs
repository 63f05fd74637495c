namespace Nestwick.Game;

/// <summary>Names the main scene's single instances as it wakes.</summary>
public sealed class GlobalScriptController : Component
{
    public required ResourceDropper ResourceDropper { get; init; }

    /// <summary>Set by the shop as the scene is built.</summary>
    public ShopCanvasController? Shop { get; set; }

    protected override void OnWake()
    {
        ResourceDropper.InstantiateSingleton();
        Shop?.InstantiateSingleton();
    }
}
