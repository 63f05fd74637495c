namespace Nestwick.Presentation;

/// <summary>The directions in which a joystick moves.</summary>
public enum AxisOptions { Both, Horizontal, Vertical }

/// <summary>Turns a drag on its rectangle into a vector no longer than 1, and supplies that to the <see cref="GameInput"/> axes.</summary>
public abstract class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>A child of the joystick's own rectangle.</summary>
    public required UiRect Background { get; init; }

    /// <summary>A child of the background.</summary>
    public required UiRect Handle { get; init; }

    public Vector2 HandleOffset { get; init; }

    /// <summary>How far the handle travels, in radii of the background.</summary>
    public float HandleRange { get; init => field = Math.Abs(value); } = 1;

    public float DeadZone { get; init => field = Math.Abs(value); }

    public AxisOptions AxisOptions { get; init; }

    public Vector2 Direction { get; private set; }

    public virtual void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        var radius = Background.Size / 2;
        var input = (ToLocal(pointer.Position) - Background.Object.LocalPosition.XY) / radius * AxisOptions switch
        {
            AxisOptions.Horizontal => Vector2.UnitX,
            AxisOptions.Vertical => Vector2.UnitY,
            _ => Vector2.One,
        };
        var magnitude = input.Length();
        Supply(magnitude > DeadZone ? input / Math.Max(magnitude, 1) : Vector2.Zero);
        Handle.Position = HandleOffset + Direction * radius * HandleRange;
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        Supply(Vector2.Zero);
        Handle.Position = Vector2.Zero;
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        // The release has been handled as the end of the press.
    }

    protected override void OnStart()
    {
        if (Object.GetInParents<Canvas>() is null)
            Log.Error("The Joystick is not placed inside a canvas", Object);
        Background.Pivot = Handle.AnchorMin = Handle.AnchorMax = Handle.Pivot = Anchor.Center;
        Handle.Position = Vector2.Zero;
    }

    /// <summary>The screen maps onto the whole rectangle, counted from its bottom left corner.</summary>
    protected Vector2 ToLocal(Vector2 screenPoint) => screenPoint / Screen.Size * Object.Require<UiRect>().Size;

    private void Supply(Vector2 input)
    {
        Direction = input;
        GameInput.SetHorizontalAxis(input.X);
        GameInput.SetVerticalAxis(input.Y);
    }
}
