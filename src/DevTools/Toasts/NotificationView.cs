namespace Nestwick.DevTools;

/// <summary>Flashes captured entries on the screen: a rising line, and a fading vignette in the same colour.</summary>
public sealed class NotificationView : Component
{
    /// <summary>The idle lines. A line is never destroyed, so there are as many as were ever on screen at once.</summary>
    private readonly Stack<NotificationText> _pool = [];
    private float _vignetteSeconds;

    public required Image Vignette { get; init; }
    public required SceneObject TextContainer { get; init; }

    public static SceneObject Build(LogSystem log)
    {
        var toasts = DevUi.Group("Toasts",
            DevUi.Group("Vignette").Fill()
                .With(new Image { Sprite = RoundedSprite.Of(24, stroke: 18), Color = Color.Clear }, out var vignette),
            DevUi.Column("Lines", 6).Wide(1000).Pin(Anchor.Bottom, 0, 420).As(out var lines))
            .Fill().With(new UiGroup { BlocksRaycasts = false })
            .With(new NotificationView { Vignette = vignette, TextContainer = lines, Enabled = false }, out var view);
        log.Filed += view.TryShowNotification;
        return toasts;
    }

    public void TryShowNotification(ConsoleEntry entry)
    {
        if (InGameEditorSettings.Instance.NotificationSettings.GetSettings(entry.Type) is not { EnabledOnDevice: true } settings)
            return;
        if (settings.MessageOnScreenTime > 0)
            GetNotificationText().Show(entry, settings);
        if (settings.VignetteOnScreenTime > 0)
            (Vignette.Color, _vignetteSeconds, Enabled) = (settings.Color, settings.VignetteOnScreenTime / 1000, true);
    }

    protected override void OnUpdate()
    {
        Vignette.Alpha = Math.Max(0, Vignette.Alpha - Time.UnscaledDelta / _vignetteSeconds);
        Enabled = Vignette.Alpha > 0;
    }

    private NotificationText GetNotificationText()
    {
        if (!_pool.TryPop(out var line))
            (line = NotificationText.Template.Instantiate(TextContainer)).Hidden = _pool.Push;
        line.Object.MoveToLastSibling();
        return line;
    }
}
