namespace Nestwick.Engine;

/// <summary>
/// The rectangle of a UI object, relative to its parent's. Anchors and pivot are fractions: (0, 0) is bottom left, (1, 1) top right.
/// The object's local origin is its pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set => Reshape(ref field, value, resizes: true); } = Anchor.Center;
    public Vector2 AnchorMax { get; set => Reshape(ref field, value, resizes: true); } = Anchor.Center;
    public Vector2 Pivot { get; set => Reshape(ref field, value, resizes: false); } = Anchor.Center;

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Position { get; set => Reshape(ref field, value, resizes: false); }

    /// <summary>How much larger the rectangle is than the space between its anchors: its very size when they coincide.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value, resizes: true); }

    public Vector2 Size
    {
        get => AnchorSpan + SizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin
    {
        get => Position - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax
    {
        get => Position + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the object's local space.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>The upright box around two opposite corners, in world x and y.</summary>
    public Rect WorldBounds => Around(Corner(Bounds.Min).XY, Corner(Bounds.Max).XY);

    /// <summary>The same box on the screen, whatever kind of canvas the object is on.</summary>
    public Rect ScreenBounds => Object.GetInParents<Canvas>() is { } canvas
        ? Around(canvas.ToScreen(Corner(Bounds.Min)), canvas.ToScreen(Corner(Bounds.Max)))
        : WorldBounds;

    /// <summary>The point of the parent's local space that <see cref="Position"/> is measured from.</summary>
    internal Vector2 AnchorPoint
    {
        get
        {
            var parent = Object.Parent?.Rect?.Bounds ?? default;
            return parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    /// <summary>Everything that places the rectangle in its parent's.</summary>
    internal Shape Current => new(AnchorMin, AnchorMax, Pivot, Position, SizeDelta);

    /// <summary>The arranging pass that noted this rectangle as it was before; see <see cref="Relayout.Arrange"/>.</summary>
    internal int NotedIn { get; set; }

    private Vector2 AnchorSpan =>
        AnchorMin != AnchorMax && Object?.Parent?.Rect is { } parent ? parent.Size * (AnchorMax - AnchorMin) : Vector2.Zero;

    internal readonly record struct Shape(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        Position = min + SizeDelta * Pivot;
    }

    /// <summary>The point of the object's local space under a screen point.</summary>
    public Vector2 FromScreen(Vector2 screen) =>
        Object.ToLocal(Object.GetInParents<Canvas>()?.FromScreen(screen) ?? new Vector3(screen, 0)).XY;

    private static Rect Around(Vector2 a, Vector2 b) => Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));

    private Vector3 Corner(Vector2 local) => Object.ToWorld(new Vector3(local, 0));

    private void Reshape(ref Vector2 member, Vector2 value, bool resizes)
    {
        if (member == value)
            return;
        Relayout.Reshaping(this, resizes);
        member = value;
        Object?.InvalidateTransform();
    }
}
