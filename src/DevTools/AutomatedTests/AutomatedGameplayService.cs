namespace Nestwick.DevTools;

/// <summary>Plays automated tests on the running game, one at a time. It does nothing outside a developer-tools build.</summary>
[LogEmitter(nameof(AutomatedGameplayService))]
public sealed class AutomatedGameplayService : IServiceWithDependencies
{
    private const int ReportedLines = 10, PointerButtons = 3;
    private const float SecondsBeforeReport = 1;

    private readonly Dictionary<string, TestCommandProvider> _tests = [];
    private AutomatedGameplayUI? _ui;

    public bool TestRunning { get; private set; }

    private static AutomatedGameplayServiceSettings Config => AutomatedGameplayServiceSettings.Instance;

    public Type[] GetDependencyClasses() => [];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        if (InGameEditor.IsAvailable)
        {
            _ui = _ui.OrNull() ?? AutomationTemplates.Create(AutomationTemplates.Overlay).Require<AutomatedGameplayUI>();
            RegisterTests().HandleBackgroundException();
        }
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    /// <summary>A running test keeps its overlay, because it may be the one that restarts the game.</summary>
    public void ResetService()
    {
        if (TestRunning)
            return;
        _ui.OrNull()?.Object.Destroy();
        _ui = null;
    }

    /// <summary>The tests that the settings held when the service started.</summary>
    public List<string> GetAvailableTests() => [.. _tests.Keys];

    public Task<ACommand.Result> PlayTest(
        string testName, Action<ACommand.Result>? onCommandExecuted = null, float timeScale = 1, bool sendReport = false) =>
        _tests.TryGetValue(testName, out var test)
            ? PlayTest(test, onCommandExecuted, timeScale, sendReport)
            : Task.FromResult(new ACommand.Result(false, $"[Test] {testName} not found"));

    /// <summary>Answers the result of the first command that fails, or success. The player's own input is off meanwhile.</summary>
    public async Task<ACommand.Result> PlayTest(
        TestCommandProvider? test, Action<ACommand.Result>? onCommandExecuted = null, float timeScale = 1, bool sendReport = false)
    {
        if (TestRunning)
            return new(false, "[Test] test already in progress");
        if (test is null)
            return new(false, "[Test] not found");
        if (_ui.OrNull() is not { } ui)
            return new(false, "[Test] the test service has not started");

        var outcome = new ACommand.Result(false, $"[Test] {test.Name} was interrupted");
        TestRunning = GameInput.DisableRealInput = true;
        TestStopwatch.SetTimeScale(timeScale);
        try
        {
            ui.StartTest(test.Name);
            foreach (var target in Config.TagsToAutoTap)
                ui.StartRoutine(WaitForSceneObjectAndTapCommand.AutoTap(ui, target));
            var routine = ui.StartRoutine(Play(test, ui, onCommandExecuted, sendReport, result => outcome = result));
            while (routine.IsRunning)
                await Time.NextFrame();
            return outcome;
        }
        finally
        {
            ui.OrNull()?.StopTest();
            for (var button = 0; button < PointerButtons; button++)
                GameInput.SetMouseButton(button, false);
            TestStopwatch.SetTimeScale(1);
            TestRunning = GameInput.DisableRealInput = false;
        }
    }

    /// <summary>Sends the last step lines and a picture of this frame. How that went is only logged.</summary>
    public static async Task SendReport(string testName, IEnumerable<string> logs, bool success)
    {
        (string Key, string Value)[] fields =
        [
            ("device", Device.Model), ("version", ApplicationIdSettings.Instance.Version), ("test", testName),
            ("success", success.ToString()),
            ("logs", string.Join('\n', logs.TakeLast(ReportedLines))),
        ];
        var query = string.Join('&', fields.Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}"));
        var screenshot = Convert.ToBase64String(Application.CaptureFrame());
        Log.Info("[Test] Sending report");
        var reply = await TestEndpoint.Post($"{Config.TestReportingUrl}?{query}", screenshot);
        Log.Info($"[Test] {(reply.IsSuccess ? "Finished" : "Failed")} to upload: {reply.Result};{reply.Error};{reply.Text}");
    }

    private static IEnumerator<Wait> Play(
        TestCommandProvider test, Component runner, Action<ACommand.Result>? onStep, bool sendReport, Action<ACommand.Result> onEnded)
    {
        List<string> lines = [];
        var outcome = new ACommand.Result(true, $"[Test] {test.Name} succeeded");
        yield return Wait.For(test.Run(runner, NoteStep, failure => outcome = failure));
        onEnded(outcome);
        if (!sendReport)
            yield break;

        // Lets the last step show on the picture.
        if (outcome.Success)
            yield return TestStopwatch.Wait(SecondsBeforeReport);
        SendReport(test.Name, lines, outcome.Success).HandleBackgroundException();

        void NoteStep(ACommand.Result result)
        {
            lines.Add($"[Test] {test.Name} Step: {result.Message} {(result.Success ? "Success" : "Failed")}");
            onStep?.Invoke(result);
        }
    }

    private async Task RegisterTests()
    {
        if (Config.FetchSettingsOnStart)
        {
            Log.Info("[Test] Fetching remote data");
            if (await Config.GetData() is { } failure)
                Log.Warning($"[Test] Data not updated: {failure}");
        }

        // Of two tests with one name the first counts, as it does for a test that plays another.
        _tests.Clear();
        foreach (var test in Config.CommandProviders)
            _tests.TryAdd(test.Name, test);
        Log.Info($"[Test] registered tests: {Config.CommandProviders.Count}");
        AutorunTestBehaviour.StartOnce(this);
    }
}

/// <summary>The version of the automated gameplay module.</summary>
public static class Automated_gameplayVersion { public const string Version = "2.0.0"; }
