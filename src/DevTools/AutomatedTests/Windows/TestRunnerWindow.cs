namespace Nestwick.DevTools;

/// <summary>The state that a recorded test brings the game to before its first step.</summary>
public enum StartState { Snapshot, Reset, None }

/// <summary>Runs a stored test, or records a new one. While it records, only a small bar of it shows.</summary>
public sealed class TestRunnerWindow : Component
{
    private Recording? _recording;

    public required SceneObject Panel { get; init; }
    public required SceneObject RecordingBar { get; init; }
    public required Dropdown TestsDropdown { get; init; }

    /// <summary>Entry i is the time scale i + 1.</summary>
    public required Dropdown TimescaleDropdown { get; init; }

    public required Toggle SendReportToggle { get; init; }
    public required TextField NewTestInputField { get; init; }

    /// <summary>Lists the values of <see cref="StartState"/>.</summary>
    public required Dropdown ProgressionDropdown { get; init; }

    private static AutomatedGameplayServiceSettings Config => AutomatedGameplayServiceSettings.Instance;

    /// <summary>None while the save has not started.</summary>
    public static string? TakeSnapshot() => StartedService.Find<DataCache>()?.GetSnapshot();

    public IEnumerator<Wait> AutoTapTag(string target) => WaitForSceneObjectAndTapCommand.AutoTap(this, target);

    public void RunSelectedTest()
    {
        // By name, because the settings may have been fetched or edited since the list was filled.
        var name = TestsDropdown.Options.ElementAtOrDefault(TestsDropdown.Value);
        if (Config.CommandProviders.Find(test => test.Name == name) is { } selected)
            Run(selected).HandleBackgroundException();
    }

    public void StartRecording()
    {
        if (NewTestInputField.Text.Length == 0 || _recording is not null)
            return;
        TestStopwatch.SetTimeScale(1);
        var snapshot = (StartState)ProgressionDropdown.Value == StartState.Snapshot ? TakeSnapshot() : null;
        _recording = new Recording(snapshot, AutomationTemplates.Create(AutomationTemplates.RecordingDot));
        _recording.Creator.StartRecordTest();
        foreach (var target in Config.TagsToAutoTap)
            StartRoutine(AutoTapTag(target));
        (Panel.Active, RecordingBar.Active) = (false, true);
    }

    /// <summary>Abandons the recording, and its snapshot with it.</summary>
    public void StopRecording()
    {
        EndRecording();
        StopAllRoutines();
        NewTestInputField.Text = "";
        (Panel.Active, RecordingBar.Active) = (true, false);
    }

    /// <summary>
    /// Stores the recording, under the name and with the start that the window holds now, in the place of any test of that name,
    /// and hands over to the settings editor. A snapshot taken at the start is restored first unless the start is now a reset.
    /// </summary>
    public void SaveRecording()
    {
        if (_recording is not { } recording || NewTestInputField.Text.Length == 0)
            return;
        var test = new TestCommandProvider { Name = NewTestInputField.Text };
        recording.Creator.SaveRecordedTest(test);
        var start = (StartState)ProgressionDropdown.Value;
        if (start != StartState.None || recording.Snapshot is not null)
            PutFirst(test, start == StartState.Reset ? new ResetGameCommand() : RestoreOf(test.Name, recording.Snapshot));
        test.Validate();

        Config.CommandProviders.RemoveAll(other => other.Name == test.Name);
        Config.CommandProviders.Add(test);
        Config.SaveLocal();
        EndRecording();
        AutomationTemplates.Open<AutomatedGameplaySettingsPopup>(AutomationTemplates.SettingsPopup);
        CloseWindow();
    }

    public void CloseWindow() => Object.Destroy();

    protected override void OnStart()
    {
        var tests = Config.CommandProviders;
        TestsDropdown.SetOptions(tests.Select(test => test.Name));
        Log.Info($"[Test] registered tests: {tests.Count}");
        if (tests.Count > 1)
            TestsDropdown.Show(1);
    }

    protected override void OnDestroy() => EndRecording();

    private static void PutFirst(TestCommandProvider test, ACommand start)
    {
        var firstRecorded = test.Commands.FirstOrDefault();
        (firstRecorded as WaitForSceneObjectAndTapCommand)?.SetAsFirstCommand();
        (firstRecorded as InjectInputCommand)?.SetAsFirstCommand();
        test.Commands.Insert(0, start);
        for (var i = 0; i < test.Commands.Count; i++)
        {
            if (Config.TryGetCommandReplacement(test.Commands[i], out var replacement))
                test.Commands[i] = replacement;
        }
    }

    private static RestoreSnapshot RestoreOf(string testName, string? snapshot)
    {
        var name = testName + "Snapshot";
        Upload().HandleBackgroundException();
        return new RestoreSnapshot(name);

        async Task Upload()
        {
            if (snapshot is null || !await SnapshotsController.SaveSnapshot(name, snapshot))
                Log.Error("[Test] snapshot failed");
        }
    }

    private async Task Run(TestCommandProvider test)
    {
        if (ServicesManager.Instance.GetService<AutomatedGameplayService>() is not { } service)
            return;
        Object.Active = false;
        Log.Info($"[Test] {test.Name} started");
        try
        {
            await service.PlayTest(test, LogStep, TimescaleDropdown.Value + 1, SendReportToggle.IsOn);
            Log.Info($"[Test] {test.Name} finished");
        }
        finally
        {
            Object.Active = true;
        }

        void LogStep(ACommand.Result result)
        {
            if (result.Success)
                Log.Info($"[Test] {result.Message} ");
            else
                Log.Error($"[Test] {test.Name} failed: {result.Message}");
        }
    }

    private void EndRecording()
    {
        _recording?.Creator.StopRecordTest();
        _recording?.Dot.Destroy();
        _recording = null;
    }

    private sealed record Recording(string? Snapshot, SceneObject Dot)
    {
        public EditorTestCreator Creator { get; } = new();
    }
}
