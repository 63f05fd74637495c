namespace Nestwick.Engine;

/// <summary>
/// A point of view. A <see cref="CameraBrain"/> shows the enabled one of highest priority; on a tie, the one raised last.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> Candidates = [];

    static VirtualCamera() => StaticState.OnReset(Candidates.Clear);

    public int Priority
    {
        get;
        set
        {
            if (value != field && Candidates.Remove(this))
                Candidates.Add(this);
            field = value;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Multiplies the field of view: below 1 zooms in.</summary>
    public float ZoomScale { get; set; } = 1;

    /// <summary>How far the view trembles, in world units.</summary>
    public float NoiseAmplitude { get; set; }

    /// <summary>How fast the view trembles; 1 is about twenty swings a second.</summary>
    public float NoiseFrequency { get; set; }

    internal static VirtualCamera? Foremost
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in Candidates)
            {
                if (best is null || camera.Priority >= best.Priority)
                    best = camera;
            }

            return best;
        }
    }

    internal Vector3 NoiseAt(double seconds)
    {
        var phase = seconds * NoiseFrequency * 20 * Math.Tau;
        return NoiseAmplitude * (Object.Right * Swing(phase) + Object.Up * Swing(phase * 1.31 + 2));

        static float Swing(double phase) => (float)(0.7 * Math.Sin(phase) + 0.3 * Math.Sin(phase * 2.17));
    }

    protected override void OnEnable() => Candidates.Add(this);

    protected override void OnDisable() => Candidates.Remove(this);
}
