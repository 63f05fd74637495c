namespace Nestwick.Engine;

/// <summary>The light of a place. The one enabled last lights the world; without any, the defaults do.</summary>
public sealed class Lighting : Component
{
    private static readonly List<Lighting> Registry = [];

    static Lighting() => StaticState.OnReset(Registry.Clear);

    /// <summary>Soft daylight, in which level ground shows very nearly its own colour.</summary>
    public static Lighting Daylight { get; } = new();

    public static Lighting Current => Registry.Count > 0 ? Registry[^1] : Daylight;

    /// <summary>The way the sunlight travels; it must point downwards.</summary>
    public Vector3 SunDirection { get; set; } = new(0.5f, -0.82f, 0.18f);

    public Color Sun { get; set; } = new(0.29f, 0.26f, 0.2f);

    /// <summary>The light from above, which is all that reaches level ground in shadow.</summary>
    public Color Sky { get; set; } = new(0.76f, 0.785f, 0.83f);

    /// <summary>The light thrown back from below.</summary>
    public Color Bounce { get; set; } = new(0.72f, 0.63f, 0.6f);

    /// <summary>What the distance fades to, by as much as its alpha says; by default there is no fog.</summary>
    public Color Fog { get; set; }

    public float FogStart { get; set; } = 40;
    public float FogEnd { get; set; } = 100;

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);
}
