namespace Nestwick.Engine;

/// <summary>
/// The rectangle of a UI object, relative to its parent's. Anchors and pivot are fractions: (0, 0) is bottom left, (1, 1) top right.
/// The object's local origin is its pivot.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;
    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Position { get; set => Reshape(ref field, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors: its very size when they coincide.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }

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

    /// <summary>The point of the parent's local space that <see cref="Position"/> is measured from.</summary>
    internal Vector2 AnchorPoint
    {
        get
        {
            var parent = Object.Parent?.Rect?.Bounds ?? default;
            return parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    private Vector2 AnchorSpan =>
        AnchorMin != AnchorMax && Object?.Parent?.Rect is { } parent ? parent.Size * (AnchorMax - AnchorMin) : Vector2.Zero;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        Position = min + SizeDelta * Pivot;
    }

    private void Reshape(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;
        member = value;
        Object?.InvalidateTransform();
    }
}
