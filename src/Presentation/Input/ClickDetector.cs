namespace Nestwick.Presentation;

/// <summary>A world object that the <see cref="ClickDetector"/> can click; its collider is on the same object.</summary>
public interface IClickableObject
{
    void OnClicked();
}

/// <summary>Turns a short tap on the world into a call on the nearest <see cref="IClickableObject"/> under the finger.</summary>
public sealed class ClickDetector : Component
{
    private const float MoveThreshold = Screen.Width * 0.015f;

    private readonly RaycastHit[] _hits = new RaycastHit[5];
    private Vector2? _pressedAt;

    /// <summary>Creates the detector, for the rest of the run, a second from now.</summary>
    public static void Initialize() => Time.AfterReal(1, () => Scenes.Keep(new SceneObject("ClickDetector").With(new ClickDetector())));

    protected override void OnLateUpdate()
    {
        if (_pressedAt is null && GameInput.GetMouseButtonDown(0) && !GameInput.IsPointerOverUIElement())
        {
            _pressedAt = GameInput.MousePosition;
        }
        else if (_pressedAt is { } pressedAt && GameInput.GetMouseButtonUp(0))
        {
            _pressedAt = null;
            if (Vector2.Distance(pressedAt, GameInput.MousePosition) < MoveThreshold && !GameInput.IsPointerOverUIElement())
                ClickableAt(GameInput.MousePosition)?.OnClicked();
        }
    }

    private IClickableObject? ClickableAt(Vector2 point)
    {
        if (Camera.Main is not { } camera)
            return null;
        foreach (var hit in _hits.AsSpan(0, Physics.Raycast(camera.ScreenToRay(point), _hits, camera.Far)))
        {
            if (hit.Collider.Object.Get<IClickableObject>() is { } clickable)
                return clickable;
        }

        return null;
    }
}
