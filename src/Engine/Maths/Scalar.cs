namespace Nestwick.Engine;

/// <summary>The arithmetic on single numbers that <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates without leaving the range.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    /// <summary>How far <paramref name="value"/> is along the range, from 0 to 1; 0 for an empty range.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);

    /// <summary>Wraps into 0 up to <paramref name="length"/>, also from below.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    /// <summary>The share of a remaining distance to cover in <paramref name="seconds"/>, for easing that ignores the frame rate.</summary>
    public static float Approach(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);
}
