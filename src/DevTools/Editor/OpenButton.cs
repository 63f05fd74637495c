namespace Nestwick.DevTools;

/// <summary>
/// The button that opens the editor without a keyboard. Only its picture takes presses, to leave the game's corner usable.
/// </summary>
public sealed class OpenButton : Component
{
    private const float Side = 64, WideWidth = 240, Inset = 6;

    public required UiGroup Fade { get; init; }

    public static SceneObject Build(out OpenButton button) =>
        DevUi.Group("OpenEditor",
            DevUi.IconButton("OpenEditorButton", "console", () => InGameEditorUI.Instance?.Show(), DevTheme.Panel.WithAlpha(0.8f))
            .Fill(Inset)).With(new UiGroup(), out var fade).With(new OpenButton { Fade = fade }, out button);

    public void SetupButton(OpenEditorButtonVariables variables)
    {
        var point = variables.Position switch
        {
            EditorButtonPosition.TopLeft => Anchor.TopLeft,
            EditorButtonPosition.TopCenter => Anchor.Top,
            EditorButtonPosition.TopRight => Anchor.TopRight,
            EditorButtonPosition.BottomLeft => Anchor.BottomLeft,
            EditorButtonPosition.BottomCenter => Anchor.Bottom,
            _ => Anchor.BottomRight,
        };
        Object.Pin(point).Sized(point.X == Anchor.Center.X ? WideWidth : Side + 2 * Inset, Side + 2 * Inset).Active = variables.Enabled;
        Fade.Alpha = variables.IsInvisible ? 0 : 1;
    }
}
