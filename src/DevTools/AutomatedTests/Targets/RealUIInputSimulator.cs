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
            var refused = false;
            yield return Wait.For(AttemptTouchPosition(target, point, (reached, touched, wasRefused) =>
                (last, refused) = ((reached, touched), wasRefused)));

            // A target that takes the press but not the click would refuse it at any other point as well.
            if (last.Reached || refused)
                break;
        }
        callback(last.Reached, last.Touched);
    }

    /// <summary>A press that a cover stops sends nothing and ends at once, naming the cover.</summary>
    private IEnumerator<Wait> AttemptTouchPosition(SceneObject target, Vector2 point, Action<bool, SceneObject?, bool> callback)
    {
        if (point.X is < 0 or > Screen.Width || point.Y is < 0 or > Screen.Height || FrontAt(point) is not { } front)
        {
            callback(false, null, false);
            yield break;
        }

        var overlay = Scenes.Find<AutomatedGameplayUI>();
        overlay?.DisplayTouchDown(point);
        if (!front.IsAtOrBelow(target))
        {
            overlay?.DisplayTouchUp();
            callback(false, front, false);
            yield break;
        }

        var reached = false;
        yield return Wait.For(Tap(target, new PointerEvent(point, Target: front), () => reached = true));
        overlay.OrNull()?.DisplayTouchUp();
        callback(reached, reached ? target : null, !reached);
    }

    private IEnumerator<Wait> Tap(SceneObject target, PointerEvent pointer, Action onDelivered)
    {
        var wantsClick = target.Get<IPointerClickHandler>() is not null;
        var wasHeard = EventSystem.Send<IPointerDownHandler>(target, handler => handler.OnPointerDown(pointer));
        try
        {
            yield return TestStopwatch.Wait(PressSeconds);
        }
        finally
        {
            // However the press ends, or the target would look held for good.
            wasHeard |= EventSystem.Send<IPointerUpHandler>(target, handler => handler.OnPointerUp(pointer));
        }

        yield return TestStopwatch.Wait(PauseSeconds);
        var isDelivered = wantsClick
            ? IsObjectTouched(pointer.Position, target) && target.Get<Button>() is not { AcceptsInput: false }
                && EventSystem.Send<IPointerClickHandler>(target, handler => handler.OnPointerClick(pointer))
            : wasHeard;
        if (!isDelivered)
            yield break;
        onDelivered();
        yield return TestStopwatch.Wait(PauseSeconds);
    }

    private bool IsObjectTouched(Vector2 point, SceneObject target) => FrontAt(point)?.IsAtOrBelow(target) == true;

    private SceneObject? FrontAt(Vector2 point)
    {
        EventSystem.Raycast(point, _hits);
        return _hits.Find(hit => !ShouldIgnoreTouch(hit));
    }
}
