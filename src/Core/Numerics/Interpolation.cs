namespace Nestwick.Core;

/// <summary>Named curves that map a normalised time to a progress.</summary>
public static class Interpolation
{
    public delegate float InterpolateFunc(float t);

    public enum Type
    {
        LIN, SIN, COS, EXP, SMOOTH, SMOOTHER, BOING, CIRCLE, SWING, SWING_IN, SWING_OUT,
        BOUNCE_OUT, CIRCLE_OUT, EXP_10_OUT, SWING_4_OUT, SIN_OUT, SWING_8_OUT, SWING_6_OUT,
    }

    /// <summary>A curve and the time it takes.</summary>
    public sealed class InterpolationParam
    {
        public float Duration { get; set; } = 0.1f;
        public Type Type { get; set; } = Type.EXP;
    }

    private static readonly (float Width, float Height)[] Bounces = [(0.34f, 1f), (0.34f, 0.26f), (0.2f, 0.11f), (0.15f, 0.03f)];

    private static readonly Dictionary<Type, InterpolateFunc> INTERPOLATIONS = new()
    {
        [Type.LIN] = Lin,
        [Type.SIN] = Sin,
        [Type.COS] = Cos,
        [Type.EXP] = Exp,
        [Type.SMOOTH] = Smooth,
        [Type.SMOOTHER] = Smoother,
        [Type.BOING] = Boing,
        [Type.CIRCLE] = Circle,
        [Type.SWING] = Swing,
        [Type.SWING_IN] = SwingIn,
        [Type.SWING_OUT] = SwingOut,
        [Type.BOUNCE_OUT] = BounceOut,
        [Type.CIRCLE_OUT] = CircleOut,
        [Type.EXP_10_OUT] = Exp10Out,
        [Type.SWING_4_OUT] = Swing4Out,
        [Type.SIN_OUT] = SinOut,
        [Type.SWING_8_OUT] = Swing8Out,
        [Type.SWING_6_OUT] = Swing6Out,
    };

    /// <summary>Applies a curve. <paramref name="t"/> is not clamped, so most curves extrapolate.</summary>
    public static float Interpolate(Type interpolationType, float t) =>
        INTERPOLATIONS.TryGetValue(interpolationType, out var curve) ? curve(t) : t;

    public static float Interpolate(InterpolationParam param, float t) => Interpolate(param.Type, t / param.Duration);

    /// <summary>The curve's output is clamped, so an overshooting curve is cut at <paramref name="to"/>.</summary>
    public static float Lerp(float t, float from, float to, InterpolationParam param) =>
        (to - from) * Math.Clamp(Interpolate(param, t), 0f, 1f) + from;

    public static float Lin(float t) => t;
    public static float Sin(float t) => MathF.Sin(t * MathF.PI * 0.5f);
    public static float SinOut(float t) => Sin(t);
    public static float Cos(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);
    public static float Smooth(float t) => Cos(t);
    public static float Exp(float t) => t * t;
    public static float Smoother(float t) => t * t * t * ((6f * t - 15f) * t + 10f);
    /// <summary>The natural logarithm: 0 at 1, negative below it and minus infinity at 0.</summary>
    public static float CircleOut(float t) => MathF.Log(t);
    public static float SwingOut(float t) => SwingOut(t, 2f);
    public static float Swing4Out(float t) => SwingOut(t, 4f);
    public static float Swing6Out(float t) => SwingOut(t, 6f);
    public static float Swing8Out(float t) => SwingOut(t, 8f);

    /// <summary>The one curve that runs from 1 down to 0.</summary>
    public static float SwingIn(float t) => 1f - SwingOut(t);

    public static float Boing(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var wave = MathF.Sin((float)(MathF.PI * t * (0.2 + 2.5 * t * t * t)));
        return (float)((t + wave * MathF.Pow(1f - t, 2.2f)) * (1 + 1.2 * (1 - t)));
    }

    public static float Circle(float t) =>
        t <= 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - 4f * (t - 1f) * (t - 1f)) + 1f);

    public static float Swing(float t)
    {
        var w = t <= 0.5f ? 2f * t : 2f * (t - 1f);
        return t <= 0.5f ? 0.5f * w * w * (4f * w - 3f) : 0.5f * w * w * (4f * w + 3f) + 1f;
    }

    public static float Exp10Out(float t)
    {
        const float Floor = 1f / 1024f;
        return 1f - ((float)Math.Pow(2, -10 * t) - Floor) * (1f / (1f - Floor));
    }

    /// <remarks>Each arc is 1 − 4hx(1 − x), formed as 1 − w(b − xb) with b = x(h(4 / w)): another order gives other last bits.</remarks>
    public static float BounceOut(float t)
    {
        if (t == 1f)
            return 1f;

        // The fall starts at the top of the first arc.
        var position = Bounces[0].Width * 0.5f + t;
        var (width, height) = (Bounces[^1].Width, 0f);
        foreach (var bounce in Bounces)
        {
            if (position <= bounce.Width)
            {
                (width, height) = bounce;
                break;
            }

            position -= bounce.Width;
        }

        var x = position / width;
        var b = x * (height * (4f / width));
        return 1f - width * (b - x * b);
    }

    private static float SwingOut(float t, float rate)
    {
        var u = t - 1f;
        return u * u * ((rate + 1f) * u + rate) + 1f;
    }
}
