namespace Nestwick.DevTools;

/// <summary>Plays the tests that are listed to run at start, in order, with a report each. A restart does not play them again.</summary>
public sealed class AutorunTestBehaviour(AutomatedGameplayService service) : Component
{
    private static bool _initialized;

    static AutorunTestBehaviour() => StaticState.OnReset(() => _initialized = false);

    private static AutomatedGameplayServiceSettings Config => AutomatedGameplayServiceSettings.Instance;

    internal static void StartOnce(AutomatedGameplayService service)
    {
        if (!_initialized && Config.RunTestAtStart)
            Scenes.Keep(new SceneObject(nameof(AutorunTestBehaviour)).With(new AutorunTestBehaviour(service)));
        _initialized = true;
    }

    protected override void OnStart() => PlayAll().HandleBackgroundException();

    private async Task PlayAll()
    {
        foreach (var name in Config.TestsToRunAtStart.ToArray())
        {
            // The boot may itself be waiting for a tap, on the consent popup.
            foreach (var target in Config.TagsToAutoTap)
                StartRoutine(WaitForSceneObjectAndTapCommand.AutoTap(this, target));
            while (Scenes.Find<PersistentSceneLogic>() is not { HasFinished: true })
                await Time.NextFrame();
            StopAllRoutines();

            Log.Info($"[Test] {name} started");
            if (await service.PlayTest(name, sendReport: true) is { Success: false } failure)
                Log.Error($"[Test] {name} failed: {failure.Message}");
            Log.Info($"[Test] {name} finished");
        }
        Object.Destroy();
    }
}
