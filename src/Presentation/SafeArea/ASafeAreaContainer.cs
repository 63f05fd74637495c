namespace Nestwick.Presentation;

/// <summary>Keeps its rectangle anchored to a safe area that a subclass supplies. Offsets, size and pivot stay as authored.</summary>
public abstract class ASafeAreaContainer : Component
{
    private bool _hasCanvas;
    private Rect? _applied;

    /// <summary>False ignores the safe area horizontally.</summary>
    public bool ConformX { get; set; } = true;

    /// <summary>False ignores the safe area vertically.</summary>
    public bool ConformY { get; set; } = true;

    /// <summary>The smallest inset of each edge, in screen pixels.</summary>
    public Padding MinimumOffset { get; set; }

    public static bool IsValid(Vector2 anchor) => !float.IsNaN(anchor.X) && !float.IsNaN(anchor.Y);

    /// <summary>In screen pixels. Asked on every frame.</summary>
    public abstract Rect GetSafeArea();

    public abstract string GetContainerName();

    /// <summary>The insets of the area last applied, in whole pixels.</summary>
    public Padding GetSafeAreaOffset()
    {
        var area = _applied ?? default;
        return new Padding((int)area.X, (int)(Screen.Height - area.Max.Y), (int)(Screen.Width - area.Max.X), (int)area.Y);
    }

    protected virtual void OnCreated() => _hasCanvas = Object.Rect is not null && Object.GetInParents<Canvas>() is not null;

    protected sealed override void OnWake() => OnCreated();

    protected override void OnUpdate()
    {
        if (!_hasCanvas)
        {
            Log.Error($"{GetContainerName()}: the rectangle of the target canvas is missing, so the safe area is ignored.", Object);
            Enabled = false;
            return;
        }

        var area = Constrain(GetSafeArea());
        if (area == _applied)
            return;

        _applied = area;
        var (min, max) = (area.Min / Screen.Size, area.Max / Screen.Size);
        if (IsValid(min) && IsValid(max))
            (Object.Rect!.AnchorMin, Object.Rect.AnchorMax) = (min, max);
    }

    private Rect Constrain(Rect area)
    {
        var min = Vector2.Max(area.Min, new Vector2(MinimumOffset.Left, MinimumOffset.Bottom));
        var max = Vector2.Min(area.Max, Screen.Size - new Vector2(MinimumOffset.Right, MinimumOffset.Top));
        if (!ConformX)
            (min.X, max.X) = (0, Screen.Width);
        if (!ConformY)
            (min.Y, max.Y) = (0, Screen.Height);
        return Rect.Between(min, max);
    }
}
