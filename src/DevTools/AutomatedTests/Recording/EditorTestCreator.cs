using static Nestwick.DevTools.InjectInputCommand;

namespace Nestwick.DevTools;

/// <summary>Turns a tester's play into commands, each of which waits as long as the tester did.</summary>
public sealed class EditorTestCreator
{
    private const float ShortestDelay = 1, SpareSeconds = 10;

    private InputRecorder? _inputRecorder;

    public void StartRecordTest()
    {
        StopRecordTest();
        _inputRecorder = new InputRecorder();
        _inputRecorder.StartRecording();
    }

    public void StopRecordTest() => _inputRecorder?.StopRecording();

    /// <summary>Ends the recording and replaces the commands of <paramref name="test"/> by it.</summary>
    public void SaveRecordedTest(TestCommandProvider test)
    {
        StopRecordTest();
        test.Commands.Clear();
        var (lastTime, pressed) = (0f, "");
        foreach (var input in _inputRecorder?.RecordedEvents ?? [])
        {
            var target = GetTarget(input);
            if (input.InputType == EInputType.PointerDown && target.Length > 0)
            {
                pressed = target;
                continue;
            }

            var delay = Math.Max(ShortestDelay, input.RealTimeSinceStart - lastTime);
            test.Commands.AddRange(
                input.InputType == EInputType.PointerDown ? [Inject(EMouseEvent.MouseDown, delay)]
                : pressed.Length > 0 && pressed == target ? [Tap(target, delay)]
                : new[] { Inject(EMouseEvent.MouseDown, delay), Inject(EMouseEvent.MouseUp, delay) });
            (lastTime, pressed) = (input.RealTimeSinceStart, "");
        }
        test.Validate();
    }

    /// <summary>Empty for a touch that operated nothing.</summary>
    public static string GetTarget(RecordedInput input) =>
        input.TouchedAutomationTag.Length > 0 ? input.TouchedAutomationTag : TryCreateTagForAsset(input.TouchedObjectFullPath);

    /// <summary>The parent itself if it bears the name, or else the first such object below it, depth first.</summary>
    public static SceneObject? GetRecursiveChild(string name, SceneObject parent) => parent.Name == name
        ? parent
        : parent.Children.Select(child => GetRecursiveChild(name, child)).FirstOrDefault(found => found is not null);

    private static ACommand Inject(EMouseEvent mouseEvent, float delay) => new InjectInputCommand(mouseEvent, 0, delay);

    private static ACommand Tap(string target, float delay) =>
        new WaitForSceneObjectAndTapCommand { Target = target, SecondsDelay = delay, SecondsTimeout = delay + SpareSeconds };

    /// <summary>A running game cannot tag its templates, so this only reminds the tester, and the path stays the target.</summary>
    private static string TryCreateTagForAsset(string path)
    {
        if (path.Length > 0 && !ObjectPath.IsMarked(path))
            Log.Warning("EditorTestCreator::create tag is only available in the editor");
        return path;
    }
}
