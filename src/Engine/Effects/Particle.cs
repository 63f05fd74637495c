namespace Nestwick.Engine;

/// <summary>One live speck of a <see cref="ParticleSystem"/>.</summary>
public record struct Particle(Vector3 Position, Vector3 Velocity, float Lifetime, float Size, float Degrees, float Spin, Color Color)
{
    public float Age { get; set; }

    /// <summary>From 0 at birth to 1 at the end.</summary>
    public readonly float Life => Age / Lifetime;
}

/// <summary>A span from which each particle draws its own value. Write it as a number or as <c>(min, max)</c>.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) span) => new(span.Min, span.Max);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}
