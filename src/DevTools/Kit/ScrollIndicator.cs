namespace Nestwick.DevTools;

/// <summary>A thin mark at the right edge of a scroll view that tells how much of the content is in view, and which part.</summary>
internal sealed class ScrollIndicator : Component
{
    private const float Width = 8, ShortestLength = 60;

    public required ScrollView View { get; init; }
    public required Image Thumb { get; init; }

    public override int ExecutionOrder => View.ExecutionOrder + 1;

    protected override void OnLateUpdate()
    {
        Thumb.Enabled = View.MaxOffset > 0;
        if (!Thumb.Enabled)
            return;
        var room = Object.Rect!.Size.Y;
        Thumb.Object.Pin(new Vector2(1, 1 - View.Progress)).Sized(Width, Math.Max(ShortestLength, room * room / (room + View.MaxOffset)));
    }
}
