namespace Nestwick.DevTools;

/// <summary>
/// The button that opens the editor without a keyboard. Only its picture takes presses, to leave the game's corner usable.
/// </summary>
public sealed class OpenButton : Component
{
    private const float Side = 200, WideWidth = 600, WideHeight = 162, CornerPicture = 64, Inset = 6;

    public required UiGroup Fade { get; init; }
    public required SceneObject Picture { get; init; }

    public static SceneObject Build(out OpenButton button) =>
        DevUi.Group("OpenEditor",
            DevUi.IconButton("OpenEditorButton", "console", InGameEditor.Show, DevTheme.Panel.WithAlpha(0.8f)).As(out var picture))
            .With(new UiGroup(), out var fade).With(new OpenButton { Fade = fade, Picture = picture }, out button);

    /// <summary>A disabled button is only hidden; a position outside the table leaves it where it was.</summary>
    public void SetupButton(OpenEditorButtonVariables variables)
    {
        Object.Active = variables.Enabled;
        if (!variables.Enabled)
            return;
        Fade.Alpha = variables.IsInvisible ? 0 : 1;
        if (PointOf(variables.Position) is not { } point)
            return;

        var isWide = point.X == Anchor.Center.X;
        var inward = (Vector2.One - 2 * point) * Inset;
        Object.Pin(point).Sized(isWide ? WideWidth : Side, isWide ? WideHeight : Side);
        Picture.Pin(point, inward.X, inward.Y).Sized(isWide ? WideWidth : CornerPicture, isWide ? WideHeight - Inset : CornerPicture);
    }

    private static Vector2? PointOf(EditorButtonPosition position) => position switch
    {
        EditorButtonPosition.TopLeft => Anchor.TopLeft,
        EditorButtonPosition.TopCenter => Anchor.Top,
        EditorButtonPosition.TopRight => Anchor.TopRight,
        EditorButtonPosition.BottomLeft => Anchor.BottomLeft,
        EditorButtonPosition.BottomCenter => Anchor.Bottom,
        EditorButtonPosition.BottomRight => Anchor.BottomRight,
        _ => null,
    };
}
