namespace Nestwick.Engine;

/// <summary>Clips drawing and input, on and below its object, to its upright rectangle.</summary>
public sealed class UiMask : Component
{
    internal Rect Area => Object.Rect!.WorldBounds;
}
