namespace Nestwick.Engine;

/// <summary>The one random source, repeatable from the engine's seed. Main thread only, and not for secrets.</summary>
public static class Rng
{
    private static Random _source = new();

    /// <summary>From 0 up to, not including, 1.</summary>
    public static float Value => _source.NextSingle();

    public static Vector3 OnUnitSphere
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var y = Range(-1f, 1f);
            var radius = MathF.Sqrt(1 - y * y);
            return new Vector3(cos * radius, y, sin * radius);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>An empty range answers <paramref name="min"/>.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _source.Next(min, maxExclusive);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    internal static void Begin(int? seed) => _source = seed is { } value ? new Random(value) : new Random();
}
