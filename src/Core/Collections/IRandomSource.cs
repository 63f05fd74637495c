namespace Nestwick.Core;

/// <summary>A generator that a caller may pass in place of the engine's random numbers.</summary>
public interface IRandomSource
{
    static IRandomSource Engine { get; } = new EngineSource();

    /// <summary>From 0 up to, not including, <paramref name="below"/>.</summary>
    int Next(int below);

    /// <summary>From 0 up to, not including, 1.</summary>
    double NextDouble();

    private sealed class EngineSource : IRandomSource
    {
        public int Next(int below) => Rng.Range(0, below);

        public double NextDouble() => Rng.Value;
    }
}
