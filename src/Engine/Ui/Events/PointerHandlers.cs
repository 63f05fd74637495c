namespace Nestwick.Engine;

/// <summary>
/// What the pointer did, in screen units. <see cref="Target"/> is the graphic's object that was hit; the event goes to the
/// nearest object on or above it that has an enabled handler.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default, SceneObject? Target = null);

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of a press that began on it, wherever it ends, also when a drag takes it over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press that began and ended on it without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

/// <summary>The wheel's notches are the y of <see cref="PointerEvent.Delta"/>.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
