/*
 * Answers how deep, how large and whether in view something is for one camera, from a position,
 * axes and matrix fixed at construction, so a camera that moves needs a new one.
 */
namespace Nestwick.Desktop;

/// <summary>A camera's measures for one frame, worked out once.</summary>
internal readonly struct CameraView(Camera camera, int pixelsHigh)
{
    private readonly Vector3 _position = camera.Object.Position;
    private readonly float _halfHeightAtZero = camera.HalfHeightAt(0);
    /// <summary>
    /// Half the visible height is taken as linear in depth: 0 at depth 0 and 0.5 at depth 1 give 5
    /// at depth 10.
    /// </summary>
    private readonly float _halfHeightPerUnit = camera.HalfHeightAt(1) - camera.HalfHeightAt(0);

    public Camera Camera => camera;
    public Matrix4x4 WorldToClip { get; } = camera.View * camera.Projection;
    public Vector3 Right { get; } = camera.Object.Right;
    public Vector3 Up { get; } = camera.Object.Up;
    public Vector3 Forward { get; } = camera.Object.Forward;

    public float DepthOf(Vector3 point) => Vector3.Dot(point - _position, Forward);

    public Vector3 TowardsEye(Vector3 point) => camera.Orthographic ? -Forward : (_position - point).Normalized;

    /// <summary>
    /// Clamping to the near plane keeps points at or behind the eye from dividing by zero or less.
    /// </summary>
    public float PixelsPerUnitAt(float depth) => pixelsHigh / (2 * HalfHeightAt(MathF.Max(depth, camera.Near)));

    /// <summary>Errs on the side of seeing.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        // Tests the sphere at its farthest depth, where a perspective view is widest; the far
        // plane is not tested.
        var (offset, farthest) = (center - _position, DepthOf(center) + radius);
        var halfHeight = HalfHeightAt(farthest);
        return farthest > camera.Near
            && MathF.Abs(Vector3.Dot(offset, Up)) - radius < halfHeight
            && MathF.Abs(Vector3.Dot(offset, Right)) - radius < halfHeight * camera.Aspect;
    }

    private float HalfHeightAt(float depth) => _halfHeightAtZero + _halfHeightPerUnit * depth;
}
