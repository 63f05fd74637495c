/*
 * Tints one star image with one of two colours, so that a row of them can show a level.
 */
namespace Nestwick.Game;

/// <summary>One of a building's stars.</summary>
public sealed class BuildStar : Component
{
    public required Image Star { get; init; }
    public Color EnableColor { get; init; } = new(1, 0.88f, 0);
    public Color DisableColor { get; init; } = new(0.53f, 0.53f, 0.53f);

    public void SetActivated(bool isActive) => Star.Color = isActive ? EnableColor : DisableColor;
}
