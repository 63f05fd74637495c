namespace Nestwick.DevTools;

/// <summary>The two halves of a touch.</summary>
public enum EInputType { PointerDown, PointerUp }

/// <summary>One recorded press or release. Path and tag are empty when it operated nothing.</summary>
public sealed record RecordedInput(
    EInputType InputType, float RealTimeSinceStart, string TouchedObjectFullPath, string TouchedAutomationTag);

/// <summary>
/// Notes the tester's presses and releases with the object that each operates. It listens to the event system instead of polling, because
/// by the time a component sees a release, the click has already changed what lies under the pointer.
/// </summary>
public sealed class InputRecorder
{
    private readonly List<RecordedInput> _inputEvents = [];
    private readonly List<SceneObject> _hits = [];
    private double _startedRecording;
    private bool _downPressed;

    public IReadOnlyList<RecordedInput> RecordedEvents => _inputEvents;

    public void StartRecording()
    {
        StopRecording();
        (_startedRecording, _downPressed) = (Time.Real, false);
        EventSystem.Pressed += OnPressed;
        EventSystem.Released += OnReleased;
    }

    public void StopRecording()
    {
        EventSystem.Pressed -= OnPressed;
        EventSystem.Released -= OnReleased;
    }

    private static bool ShouldDiscardTouch(SceneObject? hit) => hit?.GetInParents<TestRunnerWindow>() is not null;

    private void OnPressed(SceneObject? hit)
    {
        _downPressed = !ShouldDiscardTouch(hit);
        if (_downPressed)
            AddEvent(EInputType.PointerDown);
        else
            Note($"discarded touch {ObjectPath.GetObjectFullPath(hit!)}");
    }

    private void OnReleased(SceneObject? hit)
    {
        if (_downPressed)
            AddEvent(EInputType.PointerUp);
        _downPressed = false;
    }

    private void AddEvent(EInputType type)
    {
        var touched = GetTouchedObject(Input.PointerPosition);
        var path = touched is null ? "" : ObjectPath.GetObjectFullPath(touched);
        var tag = touched?.Get<AutomationTag>()?.TagId;
        var seconds = (float)(Time.Real - _startedRecording);
        Note(touched is null ? $"{seconds} {type}" : $"{seconds} {type}: {tag ?? path}");
        _inputEvents.Add(new RecordedInput(type, seconds, path, tag ?? ""));
    }

    /// <summary>The frontmost hit that is not shut off decides: a button behind it was not tapped, and could not be on replay.</summary>
    private SceneObject? GetTouchedObject(Vector2 screenPosition)
    {
        EventSystem.Raycast(screenPosition, _hits);
        foreach (var hit in _hits)
        {
            if (!RealUIInputSimulator.IsShutOff(hit))
                return ShouldDiscardTouch(hit) ? null : GetFirstInteractableParent(hit);
            Note($"blocked touch {ObjectPath.GetObjectFullPath(hit)}");
        }
        return null;
    }

    private SceneObject? GetFirstInteractableParent(SceneObject hit)
    {
        var item = hit;
        while (item is not null && !item.Components.Any(part => part is IPointerClickHandler or IPointerUpHandler or IPointerDownHandler))
            item = item.Parent;
        if (item is not null && item.Get<Button>() is not { AcceptsInput: false })
            return item;
        Note($"discarded touch with no interactor {ObjectPath.GetObjectFullPath(hit)}");
        return null;
    }

    private void Note(string text) => Log.Info($"[InputRecorder] {_inputEvents.Count} {text}");
}
