namespace Nestwick.Content;

/// <summary>Squeezes a button's face while it is held, and greys it while the button is not interactable.</summary>
public sealed class PressLook : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float HeldScale = 0.93f, Stiffness = 24;

    private bool _isHeld;

    public required UiGroup Face { get; init; }

    private bool LooksEnabled => Object.Get<Button>()?.Interactable ?? true;

    public void OnPointerDown(PointerEvent pointer)
    {
        _isHeld = LooksEnabled && UiGroup.AllowsInput(Object);

        // At once, so that even a click shorter than a frame is seen.
        if (_isHeld)
            Face.Object.LocalScale = new Vector3(HeldScale);
    }

    public void OnPointerUp(PointerEvent pointer) => _isHeld = false;

    protected override void OnDisable() => (_isHeld, Face.Object.LocalScale) = (false, Vector3.One);

    protected override void OnLateUpdate()
    {
        Face.Greyness = LooksEnabled ? 0 : 1;
        var scale = Face.Object.LocalScale.X;
        if (!_isHeld && scale < 1)
            Face.Object.LocalScale = new Vector3(scale > 0.999f ? 1 : float.Lerp(scale, 1, Scalar.Approach(Stiffness, Time.UnscaledDelta)));
    }
}
