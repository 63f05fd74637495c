namespace Nestwick.Game;

/// <summary>Names the main scene's single instances as it wakes.</summary>
public sealed class GlobalScriptController : Component
{
    public required ResourceDropper ResourceDropper { get; init; }

    protected override void OnWake() => ResourceDropper.InstantiateSingleton();
}
