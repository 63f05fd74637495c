namespace Nestwick.Engine;

/// <summary>The arrow keys and W, A, S, D as two named axes from -1 to 1. Any other name answers 0.</summary>
public static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private const float UnitsPerSecond = 3;

    private static Vector2 _smoothed;

    static InputAxes() => StaticState.OnReset(() => _smoothed = default);

    private static Vector2 Held => new(Either(Key.Right, Key.D) - Either(Key.Left, Key.A), Either(Key.Up, Key.W) - Either(Key.Down, Key.S));

    public static float Raw(string name) => Pick(Held, name);

    /// <summary>Follows <see cref="Raw"/>, taking a third of a second from rest to full.</summary>
    public static float Smoothed(string name) => Pick(_smoothed, name);

    internal static void Step()
    {
        var reach = new Vector2(UnitsPerSecond * Time.UnscaledDelta);
        _smoothed = Vector2.Clamp(Held, _smoothed - reach, _smoothed + reach);
    }

    private static float Either(Key one, Key other) => Input.IsKeyHeld(one) || Input.IsKeyHeld(other) ? 1 : 0;

    private static float Pick(Vector2 axes, string name) => name switch { Horizontal => axes.X, Vertical => axes.Y, _ => 0 };
}
