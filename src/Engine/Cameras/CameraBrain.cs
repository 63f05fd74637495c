/*
 * Each late update reads the foremost virtual camera afresh, so a blend follows a moving target,
 * and writes the result to this object and its Camera. With no virtual camera, everything stays as
 * it was.
 */
namespace Nestwick.Engine;

/// <summary>
/// Moves the <see cref="Camera"/> on its object to the foremost <see cref="VirtualCamera"/>, gliding in real time at a change.
/// </summary>
public sealed class CameraBrain : Component
{
    private Shot _shown;
    private Shot _blendFrom;
    private float _blendLeft;
    private double _clock;

    private readonly record struct Shot(Vector3 Position, Quaternion Rotation, float FieldOfView);

    public float BlendSeconds { get; set; } = 0.6f;

    public Ease BlendEase { get; init; } = Ease.InOutSine;

    public VirtualCamera? Live { get; private set; }

    public bool IsBlending => _blendLeft > 0;

    protected override void OnLateUpdate()
    {
        if (VirtualCamera.Foremost is not { } live)
            return;

        var shot = new Shot(live.Object.Position, live.Object.Rotation, live.FieldOfView * live.ZoomScale);
        // The first camera is cut to; a later change, even mid-blend, glides from the shot last
        // shown.
        if (live != Live)
        {
            (Live, _blendFrom, _blendLeft) = (live, _shown, Live is null ? 0 : BlendSeconds);
        }

        _clock += Time.UnscaledDelta;
        _blendLeft -= Time.UnscaledDelta;
        // With 0.45 of 0.6 seconds left, the ease receives 0.25. A BlendSeconds of 0 never reaches
        // the division.
        _shown = IsBlending ? Blend(_blendFrom, shot, BlendEase.Evaluate(1 - _blendLeft / BlendSeconds)) : shot;
        // Noise stays out of _shown, so no blend starts from a trembling position.
        Object.Position = _shown.Position + live.NoiseAt(_clock);
        Object.Rotation = _shown.Rotation;
        if (Object.Get<Camera>() is { } camera)
            camera.FieldOfView = _shown.FieldOfView;
    }

    private static Shot Blend(Shot from, Shot to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        float.Lerp(from.FieldOfView, to.FieldOfView, t));
}
