namespace Nestwick.Engine;

/// <summary>
/// A value that varies with time or progress, and with nothing else: an animator may keep what it read at one time rather than
/// ask again. A plain number converts to a constant curve.
/// </summary>
public sealed class Curve
{
    private readonly Func<float, float>? _function;
    private readonly float _constant;

    public Curve(Func<float, float> function) => _function = function;

    private Curve(float constant) => _constant = constant;

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static Curve Identity { get; } = Linear((0, 0), (1, 1));

    internal bool IsConstant => _function is null;

    public float Evaluate(float time) => _function is null ? _constant : _function(time);

    public static implicit operator Curve(float value) => new(value);

    /// <summary>From one value to another over 0 to 1.</summary>
    public static Curve Eased(float from, float to, Ease ease = Ease.OutQuad) => new(t => float.Lerp(from, to, ease.Evaluate(t)));

    /// <summary>A sine wave with <paramref name="cycles"/> periods over 0 to 1; <paramref name="phase"/> is in periods.</summary>
    public static Curve Wave(float amplitude, float cycles = 1, float around = 0, float phase = 0) =>
        new(t => around + amplitude * MathF.Sin((t * cycles + phase) * MathF.Tau));

    /// <summary>A wave that dies down and is back at rest at 1.</summary>
    public static Curve Wobble(float amplitude, float cycles = 2, float around = 0) =>
        new(t => around + amplitude * MathF.Sin(t * cycles * MathF.Tau) * Math.Clamp(1 - t, 0, 1));

    /// <summary>The path of a jump: 0 at both ends and <paramref name="height"/> half way.</summary>
    public static Curve Arc(float height) => new(t => t is > 0 and < 1 ? 4 * height * t * (1 - t) : 0);

    /// <summary>Straight lines through keys in time order; the end values hold outside them.</summary>
    public static Curve Linear(params (float Time, float Value)[] keys) =>
        Keyed(keys, (i, t) => float.Lerp(keys[i].Value, keys[i + 1].Value, t));

    /// <summary>Holds each key's value until the next key.</summary>
    public static Curve Steps(params (float Time, float Value)[] keys) => Keyed(keys, (i, _) => keys[i].Value);

    /// <summary>A smooth line through keys in time order. It starts and ends at rest and never overshoots a key.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys)
    {
        var slopes = new float[keys.Length];
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var before = (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);
            var after = (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);
            slopes[i] = before * after > 0 ? 2 * before * after / (before + after) : 0;
        }

        return Keyed(keys, (i, t) =>
            float.Lerp(keys[i].Value, keys[i + 1].Value, t * t * (3 - 2 * t))
            + (keys[i + 1].Time - keys[i].Time) * t * (1 - t) * (slopes[i] * (1 - t) - slopes[i + 1] * t));
    }

    private static Curve Keyed((float Time, float Value)[] keys, Func<int, float, float> segment)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        return new(time =>
        {
            if (time <= keys[0].Time)
                return keys[0].Value;
            for (var i = 0; i < keys.Length - 1; i++)
            {
                if (time < keys[i + 1].Time)
                    return segment(i, (time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time));
            }

            return keys[^1].Value;
        });
    }
}
