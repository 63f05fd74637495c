namespace Nestwick.Ads;

/// <summary>Spins its object in real time, so that it keeps turning while the game is paused.</summary>
public sealed class UIRotator : Component
{
    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 RotationSpeed { get; init; } = new(0, 0, 180);

    protected override void OnUpdate() => Object.EulerAngles += RotationSpeed * Time.UnscaledDelta;
}
