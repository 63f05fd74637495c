namespace Nestwick.Engine;

/// <summary>
/// Moves a larger <see cref="Content"/> behind its object's rectangle, by drag, fling and wheel, on real time.
/// The content's anchor and pivot are at its top (vertical) or its left (horizontal).
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private const float UnitsPerNotch = 160, Friction = 5, RestingSpeed = 5;

    private float _velocity, _draggedThisFrame;
    private bool _isDragging;

    public required UiRect Content { get; init; }
    public Axis Axis { get; init; } = Axis.Vertical;

    public float MaxOffset => Math.Max(0, Content.Size[(int)Axis] - Object.Rect!.Size[(int)Axis]);

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        get => Content.Position[(int)Axis] * Direction;
        set => Content.Position = Content.Position.WithElement((int)Axis, Math.Clamp(value, 0, MaxOffset) * Direction);
    }

    /// <summary>0 at the top or left, 1 at the other end.</summary>
    public float Progress
    {
        get => MaxOffset > 0 ? Offset / MaxOffset : 0;
        set => (Offset, _velocity) = (value * MaxOffset, 0);
    }

    public override int ExecutionOrder => UiLayout.Order + 1;

    private float Direction => Axis == Axis.Vertical ? 1 : -1;

    /// <summary>Brings something inside the content as near the middle as it can go.</summary>
    public void CenterOn(UiRect item)
    {
        var middle = Object.ToLocal(item.Object.ToWorld(new Vector3(item.Bounds.Center, 0))).XY;
        Offset += (Object.Rect!.Bounds.Center - middle)[(int)Axis] * Direction;
        _velocity = 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var moved = pointer.Delta[(int)Axis] * Direction;
        Offset += moved;
        _draggedThisFrame += moved;
        _isDragging = true;
    }

    public void OnDragEnd(PointerEvent pointer) => _isDragging = false;

    public void OnScroll(PointerEvent pointer) => (Offset, _velocity) = (Offset - pointer.Delta.Y * UnitsPerNotch, 0);

    protected override void OnDisable() => (_isDragging, _velocity) = (false, 0);

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (_isDragging && seconds > 0)
            _velocity = float.Lerp(_velocity, _draggedThisFrame / seconds, Scalar.Approach(20, seconds));
        else
            _velocity = MathF.Abs(_velocity) < RestingSpeed ? 0 : _velocity * (1 - Scalar.Approach(Friction, seconds));
        _draggedThisFrame = 0;

        // Also at rest, because the content may have shrunk.
        Offset += _isDragging ? 0 : _velocity * seconds;
    }
}
