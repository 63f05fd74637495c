namespace Nestwick.Presentation;

/// <summary>
/// The one place where gameplay reads the pointer and the movement axes: the engine's input, together with what a joystick or a tool
/// injects. An injected press or release is seen in the frame in which it was made. Button 0 is the finger; 1 and 2 can only be injected.
/// </summary>
public static class GameInput
{
    private const int Buttons = 3;

    private static readonly (int? DownFrame, int? UpFrame, bool Held)[] Injected = new (int?, int?, bool)[Buttons];
    private static readonly List<SceneObject> RaycastResults = [];
    private static Vector2 _suppliedAxes;
    private static Vector2? _injectedPosition;
    private static (int? Frame, bool OverAnyUi, bool OverScreenUi) _uiTest;

    static GameInput() => StaticState.OnReset(() =>
    {
        Array.Clear(Injected);
        (DisableInput, _suppliedAxes, _injectedPosition, _uiTest) = (false, default, null, default);
    });

    /// <summary>While set, every read answers that there is no input.</summary>
    public static bool DisableInput { get; set; }

    /// <summary>Set by tools while they drive the game: the player's own presses are dropped.</summary>
    public static bool DisableRealInput { get => !Input.RealInputEnabled; set => Input.RealInputEnabled = !value; }

    /// <summary>The injected position, if there is one, for as long as a tool drives the game or presses the pointer.</summary>
    public static Vector2 MousePosition =>
        DisableInput ? Vector2.Zero
        : _injectedPosition is { } position && (DisableRealInput || Injected[0].Held || Injected[0].UpFrame == Time.Frame) ? position
        : Input.PointerPosition;

    public static float GetAxis(string axisName) => Axis(axisName, InputAxes.Smoothed(axisName));

    public static float GetAxisRaw(string axisName) => Axis(axisName, InputAxes.Raw(axisName));

    public static bool GetMouseButtonDown(int mouseButtonId) =>
        IsRead(mouseButtonId) && (Injected[mouseButtonId].DownFrame == Time.Frame || (mouseButtonId == 0 && Input.WasPointerPressed));

    public static bool GetMouseButtonUp(int mouseButtonId) =>
        IsRead(mouseButtonId) && (Injected[mouseButtonId].UpFrame == Time.Frame || (mouseButtonId == 0 && Input.WasPointerReleased));

    public static bool GetMouseButton(int mouseButtonId) =>
        IsRead(mouseButtonId) && (Injected[mouseButtonId].Held || (mouseButtonId == 0 && Input.IsPointerHeld));

    /// <summary>
    /// Tested at most once a frame. The one ray cast answers both questions, so that a later call with the other argument is not
    /// told the answer to the first one's.
    /// </summary>
    /// <param name="excludeWorldSpace">Ignores UI that is placed in the world.</param>
    public static bool IsPointerOverUIElement(bool excludeWorldSpace = true)
    {
        if (_uiTest.Frame != Time.Frame)
        {
            EventSystem.Raycast(MousePosition, RaycastResults);
            var overScreenUi = RaycastResults.Exists(static hit => hit.GetInParents<Canvas>()?.Mode != CanvasMode.World);
            _uiTest = (Time.Frame, RaycastResults.Count > 0, overScreenUi);
            RaycastResults.Clear();
        }

        return excludeWorldSpace ? _uiTest.OverScreenUi : _uiTest.OverAnyUi;
    }

    /// <summary>Overrides the keyboard until it is set back to 0.</summary>
    public static void SetHorizontalAxis(float value) => _suppliedAxes.X = value;

    /// <inheritdoc cref="SetHorizontalAxis"/>
    public static void SetVerticalAxis(float value) => _suppliedAxes.Y = value;

    public static void SetMouseButtonDown(int mouseButtonId)
    {
        if (IsButton(mouseButtonId))
            (Injected[mouseButtonId].DownFrame, Injected[mouseButtonId].Held) = (Time.Frame, true);
    }

    public static void SetMouseButtonUp(int mouseButtonId)
    {
        if (IsButton(mouseButtonId))
            (Injected[mouseButtonId].UpFrame, Injected[mouseButtonId].Held) = (Time.Frame, false);
    }

    public static void SetMouseButton(int mouseButtonId, bool state)
    {
        if (IsButton(mouseButtonId))
            Injected[mouseButtonId].Held = state;
    }

    public static void SetMousePosition(Vector2 position) => _injectedPosition = position;

    private static bool IsButton(int id) => id is >= 0 and < Buttons;

    private static bool IsRead(int id) => !DisableInput && IsButton(id);

    private static float Axis(string name, float keyboard) => name switch
    {
        _ when DisableInput => 0,
        InputAxes.Horizontal when _suppliedAxes.X != 0 => _suppliedAxes.X,
        InputAxes.Vertical when _suppliedAxes.Y != 0 => _suppliedAxes.Y,
        _ => keyboard,
    };
}
