/*
 * Checks how touches, keys and injected presses become clicks, pointer tests and axis values. Real
 * input goes through the engine's events, while InjectTap calls GameInput directly as a tool
 * would. The click tests place spheres in front of a camera at the middle of the screen, and
 * StartDetector must run before a tap can count.
 */
namespace Nestwick.Presentation.Tests;

public sealed class GameInputTests : MediaTest
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    [Theory]
    [InlineData(0.014f, 1)]
    [InlineData(0.016f, 0)]
    public void A_short_tap_clicks_the_nearest_clickable_object(float slip, int clicks)
    {
        // Both objects lie on the same line of sight, so the tap has to choose between them. The
        // finger may slip by 0.014 of the screen's width but not by 0.016.
        var (far, near) = (AddClickable(40), AddClickable(20));
        StartDetector();
        Engine.Drag(Middle, Middle + new Vector2(slip * Screen.Width, 0));
        Assert.Equal((0, clicks), (far.Clicks, near.Clicks));
        // An ordinary tap adds one click in both cases, so a drag that was turned down leaves the
        // detector usable.
        Engine.TapAt(Middle);
        Assert.Equal(clicks + 1, near.Clicks);
    }

    [Fact]
    public void While_a_tool_drives_only_injected_presses_count_and_with_input_off_none_do()
    {
        var target = AddClickable(20);
        StartDetector();
        GameInput.DisableRealInput = true;
        Engine.TapAt(Middle);
        Assert.Equal(0, target.Clicks);

        InjectTap();
        Assert.Equal(1, target.Clicks);
        GameInput.DisableInput = true;
        InjectTap();
        Assert.Equal(1, target.Clicks);
    }

    [Theory]
    [InlineData(CanvasMode.Overlay, true)]
    [InlineData(CanvasMode.World, false)]
    public void The_ui_test_answers_for_its_argument_within_one_frame(CanvasMode mode, bool overScreenUi)
    {
        Engine.Add(new Camera());
        var panel = new SceneObject("Panel").With(new UiRect { SizeDelta = Screen.Size }, new Image { RaycastTarget = true });
        Engine.Add(new SceneObject("Canvas", panel).At(0, 0, 10).With(new UiRect(), new Canvas { Mode = mode }));
        Engine.Send(InputEvent.Move(Middle));
        // Both questions come in the same frame with different arguments, so an answer remembered
        // for one must not be given for the other. A world canvas counts only when false is
        // passed.
        Assert.Equal((true, overScreenUi), (GameInput.IsPointerOverUIElement(false), GameInput.IsPointerOverUIElement()));
    }

    [Fact]
    public void The_joystick_comes_to_the_finger_and_overrides_the_keys_until_it_is_let_go()
    {
        var pad = new SceneObject("Pad", new SceneObject("Ring", new SceneObject("Knob").With(new UiRect(), out var knob))
                .With(new UiRect { SizeDelta = new Vector2(200) }, out var ring))
            .With(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }, new Image { RaycastTarget = true })
            .With(new DynamicJoystick { Background = ring, Handle = knob, DeadZone = 0.1f });
        Engine.Add(new SceneObject("Canvas", pad).With(new UiRect(), new Canvas()));
        var finger = new Vector2(300, 400);

        // The drag is 500 long in the direction (0.6, 0.8), far beyond the ring, so the axes show
        // the bare direction. The Left key stays held throughout.
        Engine.Send(InputEvent.KeyDown(Key.Left), InputEvent.Down(finger), InputEvent.Move(finger + new Vector2(300, 400)));
        Assert.Equal(finger, ring.ScreenBounds.Center);
        Assert.Equal((0.6f, 0.8f), (GameInput.GetAxis("Horizontal"), GameInput.GetAxisRaw("Vertical")));

        Engine.Send(InputEvent.Up(finger)).Wait(0.5);
        // With the finger gone the ring returns to the middle and the held key counts again: -1
        // across, 0 upwards.
        Assert.Equal((Middle, -1, 0), (ring.ScreenBounds.Center, GameInput.GetAxis("Horizontal"), GameInput.GetAxis("Vertical")));
    }

    private void InjectTap()
    {
        GameInput.SetMousePosition(Middle);
        // Press and release fall on different frames, as with a real finger, and the wait of 0.3
        // seconds covers both.
        Time.After(0.1, () => GameInput.SetMouseButtonDown(0));
        Time.After(0.2, () => GameInput.SetMouseButtonUp(0));
        Engine.Wait(0.3);
    }

    private void StartDetector()
    {
        Engine.Add(new Camera());
        ClickDetector.Initialize();
        Engine.Wait(1.1);
    }

    /// <summary>
    /// The objects are centred on the camera's axis, so a tap on Middle meets them at whatever
    /// distance.
    /// </summary>
    private Clickable AddClickable(float distance) =>
        Engine.Add(new SceneObject("Clickable").At(0, 0, distance).With(new SphereCollider(3))).Add(new Clickable());

    private sealed class Clickable : Component, IClickableObject
    {
        public int Clicks { get; private set; }

        public void OnClicked() => Clicks++;
    }
}
