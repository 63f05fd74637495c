namespace Nestwick.DevTools;

/// <summary>Taps at real screen points, so that whatever would stop a finger stops the tap, and is named.</summary>
public sealed class RealUIInputSimulator : AInputSimulator
{
    private const int RandomPoints = 10;
    private const float PressSeconds = 0.2f, PauseSeconds = 0.1f;

    private static readonly Vector2[] FixedPoints = [new(0.5f, 0.5f), new(0.1f, 0.9f), new(0.9f, 0.9f), new(0.1f, 0.1f), new(0.9f, 0.1f)];

    private readonly List<SceneObject> _hits = [];

    /// <summary>The in-game editor, input blockers and whatever is shut off neither take a simulated tap nor stop one.</summary>
    public static bool ShouldIgnoreTouch(SceneObject item) =>
        item.Path.Contains("ingameeditor", StringComparison.OrdinalIgnoreCase)
        || item.Path.Contains("inputblocker", StringComparison.OrdinalIgnoreCase)
        || IsShutOff(item);

    /// <summary>A group on or above the object is invisible or refuses input.</summary>
    public static bool IsShutOff(SceneObject? item) =>
        item is not null
        && (item.Get<UiGroup>() is { Enabled: true } and ({ Interactable: false } or { Alpha: <= 0 }) || IsShutOff(item.Parent));

    public override IEnumerator<Wait> SimulateInput(Component runner, SceneObject target, Action<bool, SceneObject?> callback)
    {
        (bool Reached, SceneObject? Touched) last = default;
        for (var attempt = 0; attempt < FixedPoints.Length + RandomPoints; attempt++)
        {
            if (target is not { ActiveInHierarchy: true, Rect.Bounds: var bounds }
                || target.GetInParents<Canvas>() is not { } canvas || ShouldIgnoreTouch(target))
            {
                last = default;
                break;
            }

            var share = attempt < FixedPoints.Length ? FixedPoints[attempt] : new Vector2(Rng.Value, Rng.Value);
            var point = canvas.ToScreen(target.ToWorld(new Vector3(bounds.Min + bounds.Size * share, 0)));
            yield return Wait.For(AttemptTouchPosition(target, point, (reached, touched) => last = (reached, touched)));
            if (last.Reached)
                break;
        }
        callback(last.Reached, last.Touched);
    }

    /// <summary>
    /// Reached whenever nothing stops the press, also when every hit is ignored, and when the target takes no click: moved away,
    /// or refusing input. A press that a cover stops sends nothing and, unlike a finger's, costs no time: with the press's time,
    /// each of the fifteen points of a covered target would cost a fifth of a second, while its command counts one frame an
    /// attempt, and a covered target would hold the test for half an hour before it failed.
    /// </summary>
    private IEnumerator<Wait> AttemptTouchPosition(SceneObject target, Vector2 point, Action<bool, SceneObject?> callback)
    {
        if (point.X is < 0 or > Screen.Width || point.Y is < 0 or > Screen.Height)
        {
            callback(false, null);
            yield break;
        }

        var overlay = Scenes.Find<AutomatedGameplayUI>();
        overlay?.DisplayTouchDown(point);
        EventSystem.Raycast(point, _hits);
        if (_hits.Count == 0)
        {
            callback(false, null);
            yield break;
        }

        var front = _hits.Find(hit => !ShouldIgnoreTouch(hit));
        if (front is not null && !front.IsAtOrBelow(target))
        {
            overlay?.DisplayTouchUp();
            callback(false, front);
            yield break;
        }

        yield return Wait.For(Tap(target, new PointerEvent(point, Target: front ?? target)));
        overlay.OrNull()?.DisplayTouchUp();
        callback(true, target);
    }

    private IEnumerator<Wait> Tap(SceneObject target, PointerEvent pointer)
    {
        EventSystem.Send<IPointerDownHandler>(target, handler => handler.OnPointerDown(pointer));
        try
        {
            yield return TestStopwatch.Wait(PressSeconds);
        }
        finally
        {
            // However the press ends, or the target would look held for good.
            EventSystem.Send<IPointerUpHandler>(target, handler => handler.OnPointerUp(pointer));
        }

        yield return TestStopwatch.Wait(PauseSeconds);
        if (!IsObjectTouched(pointer.Position, target))
            yield break;
        EventSystem.Send<IPointerClickHandler>(target, handler => handler.OnPointerClick(pointer));
        yield return TestStopwatch.Wait(PauseSeconds);
    }

    private bool IsObjectTouched(Vector2 point, SceneObject target)
    {
        EventSystem.Raycast(point, _hits);
        return _hits.Find(hit => !ShouldIgnoreTouch(hit))?.IsAtOrBelow(target) == true;
    }
}
