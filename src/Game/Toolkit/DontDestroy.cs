namespace Nestwick.Game;

/// <summary>Makes its object survive later scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnWake() => Scenes.Keep(Object);
}
