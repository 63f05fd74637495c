namespace Nestwick.DevTools;

/// <summary>One toast: a line that rises steadily, on real time, and then vanishes.</summary>
internal sealed class NotificationText(UiRect body, Label text) : Component
{
    private const float Rise = 200;

    private float _lifetime, _age;

    /// <summary>Takes the line back once its time is up.</summary>
    public Action<NotificationText>? Hidden { get; set; }

    public static Template<NotificationText> Template { get; } = new(() => DevUi.Group("Toast",
        DevUi.Box("Body", DevTheme.Well.WithAlpha(0.9f),
            DevUi.Text("Text", size: DevTheme.SmallFontSize).Fill(new Padding(DevTheme.Margin, 4)).With(new UiMask())
                .Out(out Label text))
                .Fill().As(out var body))
        .Tall(DevTheme.ControlHeight).With(new NotificationText(body.Rect!, text)));

    public void Show(ConsoleEntry entry, NotificationsViewSettings settings)
    {
        (text.Text, text.Color, text.Wrap) = (entry.ShortDescription, settings.Color, true);
        (_lifetime, _age, body.Position) = (settings.MessageOnScreenTime / 1000, 0, Vector2.Zero);
        Object.Active = true;
    }

    protected override void OnUpdate()
    {
        _age += Time.UnscaledDelta;
        body.Position = new Vector2(0, Rise * _age / _lifetime);
        if (_age < _lifetime)
            return;
        Object.Active = false;
        Hidden?.Invoke(this);
    }
}
