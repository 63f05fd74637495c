namespace Nestwick.DevTools;

/// <summary>Dims a button while it is held or refuses input, and shows a toggle's mark while it is on.</summary>
internal sealed class ControlLook : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _isHeld;

    public required Button Button { get; init; }
    public required UiGroup Fade { get; init; }
    public Image? Mark { get; init; }

    public void OnPointerDown(PointerEvent pointer) => _isHeld = true;

    public void OnPointerUp(PointerEvent pointer) => _isHeld = false;

    protected override void OnDisable() => _isHeld = false;

    protected override void OnLateUpdate()
    {
        Fade.Alpha = !Button.AcceptsInput ? 0.5f : _isHeld ? 0.7f : 1;
        Mark?.Enabled = Button is Toggle { IsOn: true };
    }
}
