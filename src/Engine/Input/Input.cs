namespace Nestwick.Engine;

/// <summary>
/// The pointer (the mouse is the finger) and the keyboard, as of this frame. A frame takes queued events up to and including one
/// press or release of the pointer, so that code which polls sees every click, however quick.
/// </summary>
public static class Input
{
    private static readonly Queue<InputEvent> Queued = [];
    private static readonly List<InputEvent> Taken = [];
    private static readonly HashSet<Key> HeldKeys = [];

    static Input() => StaticState.OnReset(() =>
    {
        Queued.Clear();
        Taken.Clear();
        HeldKeys.Clear();
        (PointerPosition, IsPointerHeld, RealInputEnabled) = (default, false, true);
    });

    public static Vector2 PointerPosition { get; private set; }
    public static bool IsPointerHeld { get; private set; }
    public static bool WasPointerPressed => Happened(InputKind.PointerDown);
    public static bool WasPointerReleased => Happened(InputKind.PointerUp);

    /// <summary>A key or the pointer went down this frame.</summary>
    public static bool WasAnythingPressed => WasPointerPressed || Happened(InputKind.KeyDown);

    /// <summary>While off, presses that do not come from code are dropped.</summary>
    public static bool RealInputEnabled { get; set; } = true;

    /// <summary>This frame's events in order, for text editing and the like.</summary>
    public static IReadOnlyList<InputEvent> Events => Taken;

    public static bool IsKeyHeld(Key key) => HeldKeys.Contains(key);

    /// <summary>True once for each press, however long the key is held.</summary>
    public static bool WasKeyPressed(Key key) => Happened(InputKind.KeyDown, key);

    /// <summary>Queues an event for the coming frames.</summary>
    public static void Send(InputEvent input) => Queued.Enqueue(input);

    internal static void BeginFrame()
    {
        Taken.Clear();
        while (Queued.TryDequeue(out var input))
        {
            // Releases always pass, or whatever was down when real input went off would stay down.
            var isRelease = input.Kind == InputKind.KeyUp || (input.Kind == InputKind.PointerUp && IsPointerHeld);
            if (!RealInputEnabled && !input.IsInjected && !isRelease)
                continue;

            var isRepeat = input.Kind == InputKind.KeyDown && HeldKeys.Contains(input.Key);
            Taken.Add(input with { WithControl = HeldKeys.Contains(Key.Control), IsRepeat = isRepeat });
            if (input.Kind == InputKind.KeyDown)
                HeldKeys.Add(input.Key);
            else if (input.Kind == InputKind.KeyUp)
                HeldKeys.Remove(input.Key);
            else if (input.Kind != InputKind.Text)
                PointerPosition = input.Position;

            if (input.Kind is InputKind.PointerDown or InputKind.PointerUp)
            {
                IsPointerHeld = input.Kind == InputKind.PointerDown;
                break;
            }
        }
    }

    private static bool Happened(InputKind kind, Key? key = null)
    {
        foreach (var input in Taken)
        {
            if (input.Kind == kind && !input.IsRepeat && (key is null || input.Key == key))
                return true;
        }
        return false;
    }
}
