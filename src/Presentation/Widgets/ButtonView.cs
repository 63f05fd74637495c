namespace Nestwick.Presentation;

/// <summary>The services' own button: a click event, a click sound, press and release tweens, and a disabled look.</summary>
public class ButtonView : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private (Sprite? Sprite, Color Color)? _activeLook;
    private AudioService? _audioService;
    private int _touchableFrame = -1;
    private bool _isTouchable;

    public event Action? OnClick;

    /// <summary>The template's own listener, called after <see cref="OnClick"/>.</summary>
    public Action? AuthoredOnClick { get; init; }

    public required Image Image { get; init; }
    public Label? CaptionLabel { get; init; }

    /// <summary>Without one, a disabled button turns grey.</summary>
    public Sprite? DisabledSprite { get; init; }

    public ClipId OnClickSound { get; init; }
    public TovTweenSequence PointerDownTweenData { get; init; } = new();
    public TovTweenSequence PointerUpTweenData { get; init; } = new();

    /// <summary>Whether the button takes input. A disabled button shows it, and still stops the pointer.</summary>
    public new bool Enabled
    {
        get;
        set
        {
            field = value;
            var (sprite, color) = _activeLook ??= (Sprite, Color);
            if (DisabledSprite is not null)
                Sprite = value ? sprite : DisabledSprite;
            else
                Color = value ? color : Color.Grey;
        }
    } = true;

    public string Text { get => CaptionLabel?.Text ?? ""; set => CaptionLabel?.Text = value; }
    public Color TextColor { get => CaptionLabel?.Color ?? default; set => CaptionLabel?.Color = value; }
    public Sprite? Sprite { get => Image.Sprite; set => Image.Sprite = value; }
    public Color Color { get => Image.Color; set => Image.Color = value; }

    private bool AcceptsInput => Enabled && IsTouchable();

    /// <summary>Does what a tap does, with the same checks.</summary>
    public void Click() => OnClicked();

    public virtual void OnPointerClick(PointerEvent pointer) => OnClicked();

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (AcceptsInput)
            PointerDownTweenData.Play();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (AcceptsInput)
            PointerUpTweenData.Play();
    }

    protected sealed override void OnWake() => OnCreated();

    /// <summary>
    /// The click sound waits for the services to have started, or failed, with the audio service among those that succeeded.
    /// </summary>
    protected virtual void OnCreated()
    {
        ServicesManagerEvents.OnServicesInitialized += TakeAudioService;
        ServicesManagerEvents.OnServicesInitializationFailed += TakeAudioService;
        _activeLook ??= (Sprite, Color);
        PointerDownTweenData.SetDefaultTarget(Object);
        PointerUpTweenData.SetDefaultTarget(Object);
    }

    protected virtual void OnClicked()
    {
        if (!AcceptsInput)
            return;

        OnClick.Raise();
        AuthoredOnClick.Raise();
        if (OnClickSound.IsValid())
            _audioService?.PlaySfx(OnClickSound);
    }

    protected override void OnDestroy()
    {
        ServicesManagerEvents.OnServicesInitialized -= TakeAudioService;
        ServicesManagerEvents.OnServicesInitializationFailed -= TakeAudioService;
    }

    private void TakeAudioService() =>
        _audioService = ServicesManager.Instance.TryGetService(out AudioService? audio) ? audio : null;

    private bool IsTouchable()
    {
        if (_touchableFrame == Time.Frame)
            return _isTouchable;

        (_touchableFrame, _isTouchable) = (Time.Frame, true);
        for (var level = Object; level is not null && _isTouchable; level = level.Parent)
            _isTouchable = level.Get<UiGroup>() is null or { Interactable: true, Alpha: > 0 };
        return _isTouchable;
    }
}
