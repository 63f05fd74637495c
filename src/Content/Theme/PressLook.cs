namespace Nestwick.Content;

/// <summary>Squeezes a button's face while it is held. While the button is not interactable it is grey, and shakes off a press.</summary>
public sealed class PressLook : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float HeldScale = 0.93f, Stiffness = 24, RefusalSeconds = 0.35f, RefusalSway = 12;

    private static readonly Curve Shake = Curve.Wobble(RefusalSway, cycles: 3);

    private bool _isHeld;
    private float _refusalLeft;

    public required UiGroup Face { get; init; }

    /// <summary>Off for a face that says in its own way why it cannot be pressed.</summary>
    public bool TurnsGrey { get; init; } = true;

    // Asked every frame, and a search for a type that others derive from is slow. Components are only ever added after the others,
    // so the first button found stays the first until it is taken off.
    private Button? _button;

    private bool LooksEnabled => (_button = _button.OrNull() ?? Object.Get<Button>())?.Interactable ?? true;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!UiGroup.AllowsInput(Object))
            return;

        _isHeld = LooksEnabled;
        if (_isHeld)
        {
            // At once, so that even a click shorter than a frame is seen.
            Face.Object.LocalScale = new Vector3(HeldScale);
        }
        else
        {
            Refuse();
        }
    }

    public void OnPointerUp(PointerEvent pointer) => _isHeld = false;

    /// <summary>Says no, to the eye and to the ear.</summary>
    public void Refuse()
    {
        _refusalLeft = RefusalSeconds;
        AudioController.Instance?.PlayCantClick();
    }

    protected override void OnDisable() => (_isHeld, Face.Object.LocalScale) = (false, Vector3.One);

    protected override void OnLateUpdate()
    {
        Face.Greyness = LooksEnabled || !TurnsGrey ? 0 : 1;
        if (_refusalLeft > 0)
        {
            _refusalLeft = Math.Max(0, _refusalLeft - Time.UnscaledDelta);
            Face.Object.Rect!.Position = new Vector2(Shake.Evaluate(1 - _refusalLeft / RefusalSeconds), 0);
        }

        var scale = Face.Object.LocalScale.X;
        if (!_isHeld && scale < 1)
            Face.Object.LocalScale = new Vector3(scale > 0.999f ? 1 : float.Lerp(scale, 1, Scalar.Approach(Stiffness, Time.UnscaledDelta)));
    }
}
