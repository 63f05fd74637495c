namespace Nestwick.Engine;

/// <summary>
/// Animates a model by cycling through poses of it, as it travels, with time, or both. Cheap enough for hundreds of walkers.
/// </summary>
public sealed class FlipbookRenderer : MeshRenderer
{
    private Vector3 _lastPosition;

    public FlipbookRenderer(IReadOnlyList<Mesh> poses) : base(poses[0])
    {
        Poses = poses;
        CastsShadow = false;
    }

    public IReadOnlyList<Mesh> Poses { get; set; }

    /// <summary>The distance over the ground that one cycle covers; 0 if travelling does not turn the pages.</summary>
    public float Stride { get; set; }

    /// <summary>The cycles that pass each second even when standing still.</summary>
    public float CyclesPerSecond { get; set; }

    /// <summary>The place in the cycle, from 0 to 1.</summary>
    public float Phase { get; set; }

    /// <summary>Builds the poses of one cycle from a function of its phase.</summary>
    public static Mesh[] BuildPoses(int count, Func<float, Mesh> poseAt)
    {
        Mesh[] poses = [.. Enumerable.Range(0, count).Select(index => poseAt((float)index / count))];
        Mesh.CutTogether(poses);
        return poses;
    }

    protected override void OnLateUpdate()
    {
        var cycles = CyclesPerSecond * Time.Delta;
        if (Stride > 0)
        {
            // Legs that moved any faster would seem to stand still or to run backwards.
            const float MostCyclesPerFrame = 0.15f;
            var position = Object.Position with { Y = 0 };
            cycles += MathF.Min(Vector3.Distance(position, _lastPosition) / Stride, MostCyclesPerFrame);
            _lastPosition = position;
        }

        // Above zero the fraction is exact either way, and the floor is much the quicker.
        var phase = Phase + cycles;
        Phase = phase > 0 ? phase - MathF.Floor(phase) : phase % 1;
        var count = Poses.Count;
        Mesh = Poses[(int)(Phase * count) % count];
    }
}
