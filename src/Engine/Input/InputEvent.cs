namespace Nestwick.Engine;

public enum Key
{
    None, Escape, Return, Tab, Backspace, Delete, Space, Backquote, Left, Right, Up, Down, Home, End, Shift, Control, Alt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z, Quote,
}

public enum InputKind { PointerMove, PointerDown, PointerUp, Wheel, KeyDown, KeyUp, Text }

/// <summary>
/// Something the player did. Positions are in <see cref="Screen"/> units; a held key repeats its <see cref="InputKind.KeyDown"/>.
/// </summary>
public readonly record struct InputEvent(
    InputKind Kind, Vector2 Position = default, float Notches = 0, Key Key = Key.None, string Text = "")
{
    /// <summary>Made by code instead of a device, and so let through while <see cref="Input.RealInputEnabled"/> is off.</summary>
    public bool IsInjected { get; init; }

    /// <summary>Control was down at the moment of this event, however soon it was released.</summary>
    public bool WithControl { get; internal init; }

    /// <summary>The key was down already.</summary>
    internal bool IsRepeat { get; init; }

    public static InputEvent Move(Vector2 position) => new(InputKind.PointerMove, position);
    public static InputEvent Down(Vector2 position) => new(InputKind.PointerDown, position);
    public static InputEvent Up(Vector2 position) => new(InputKind.PointerUp, position);

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public static InputEvent Wheel(Vector2 position, float notches) => new(InputKind.Wheel, position, notches);

    public static InputEvent KeyDown(Key key) => new(InputKind.KeyDown, Key: key);
    public static InputEvent KeyUp(Key key) => new(InputKind.KeyUp, Key: key);
    public static InputEvent Typed(string text) => new(InputKind.Text, Text: text);
}
