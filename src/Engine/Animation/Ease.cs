namespace Nestwick.Engine;

/// <summary>How a motion speeds up and slows down. Authored data stores the numbers, so the order is fixed.</summary>
public enum Ease
{
    Unset, Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}

/// <summary>The shapes behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The share of the way done at progress <paramref name="t"/>: exactly 0 at 0 and exactly 1 at 1.</summary>
    public static float Evaluate(this Ease ease, float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => ease switch
        {
            Ease.Unset => Ease.OutQuad.Evaluate(t),
            >= Ease.InSine and <= Ease.InOutBounce => Shape(ease - (ease - Ease.InSine) % 3, (ease - Ease.InSine) % 3, t),
            >= Ease.InFlash and <= Ease.InOutFlash => Shape(Ease.InFlash, ease - Ease.InFlash, t),
            Ease.Flash => Flash(t),
            _ => t,
        },
    };

    // Each family is defined by its "in" form; the other two forms mirror it.
    private static float Shape(Ease family, int form, float t) => form switch
    {
        0 => In(family, t),
        1 => 1 - In(family, 1 - t),
        _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
    };

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * t - 10),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * MathF.Tau / 3),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.InBounce => 1 - Bounce(1 - t),
        _ => Flash(t * t),
    };

    // There, back, and there again.
    private static float Flash(float t) => 1 - MathF.Abs(1 - 3 * t % 2);

    private static float Bounce(float t)
    {
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var x = t * 2.75f - centre;
        return x * x + floor;
    }
}
