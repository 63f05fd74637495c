/*
 * Turns its object part of the way towards the target at each physics step, starting from its own
 * last result, so rotation applied to the object in between is not carried on.
 */
namespace Nestwick.Game;

/// <summary>Trails behind another object's rotation.</summary>
public sealed class SmoothFollowRotation : Component
{
    private const float MaxBlend = 0.93f;

    private Quaternion _previous;

    public required SceneObject Target { get; init; }

    /// <summary>The higher, the closer it follows.</summary>
    public required float Smooth { get; init; }

    protected override void OnStart() => _previous = Object.Rotation;

    /// <summary>
    /// With a step of 0.02, a Smooth of 10 covers 0.2 of the remaining turn; 50 would cover all of
    /// it, but the cap leaves 7% to trail.
    /// </summary>
    protected override void OnFixedStep() =>
        Object.Rotation = _previous = Quaternion.Lerp(_previous, Target.Rotation, Math.Min(Time.FixedStep * Smooth, MaxBlend));
}
