namespace Nestwick.DevTools;

/// <summary>The thumb at the right edge of a scroll view: it tells which part of the content is in view, and can be dragged.</summary>
internal sealed class ScrollThumb(ScrollView view, UiGroup visibility) : Component, IDragHandler
{
    private const float MarkWidth = 8, ShortestLength = 90;

    public override int ExecutionOrder => view.ExecutionOrder + 1;

    private float Room => view.Object.Rect!.Size.Y;

    public static SceneObject Build(ScrollView view) => DevUi.Group("Thumb",
        DevUi.Box("Mark", DevTheme.Muted).Fill(new Padding(DevTheme.Margin - MarkWidth, 0, 0, 0)))
        .Solid().With(new UiGroup { Alpha = 0 }, out var visibility).With(new ScrollThumb(view, visibility));

    public void OnDrag(PointerEvent pointer) => view.Progress -= pointer.Delta.Y / Math.Max(1, Room - Object.Rect!.Size.Y);

    public void OnDragEnd(PointerEvent pointer)
    {
    }

    protected override void OnLateUpdate()
    {
        visibility.BlocksRaycasts = view.MaxOffset > 0;
        visibility.Alpha = view.MaxOffset > 0 ? 0.7f : 0;
        if (view.MaxOffset > 0)
            Object.Pin(new Vector2(1, 1 - view.Progress))
                .Sized(DevTheme.Margin, Math.Max(ShortestLength, Room * Room / (Room + view.MaxOffset)));
    }
}
