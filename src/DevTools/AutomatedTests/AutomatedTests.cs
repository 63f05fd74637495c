/*
 * Offers three editor commands: two open a window from a template, and the third fetches the test
 * settings in the background and logs how that went.
 */
namespace Nestwick.DevTools;

/// <summary>The in-game editor's commands for automated tests.</summary>
[ExposeClass]
public sealed class AutomatedTests : Component
{
    [ExposeMethod(AutoCloseEditor = true)]
    public void OpenTestsUI() => AutomationTemplates.Open<TestRunnerWindow>(AutomationTemplates.RunnerWindow);

    [ExposeMethod(AutoCloseEditor = true)]
    public void OpenSettingsUI() => AutomationTemplates.Open<AutomatedGameplaySettingsPopup>(AutomationTemplates.SettingsPopup);

    [ExposeMethod(AutoCloseEditor = true)]
    public void UpdateTests() => Fetch().HandleBackgroundException();

    private static async Task Fetch()
    {
        // GetData answers null on success, so the pattern matches only when there is a failure to
        // log.
        if (await AutomatedGameplayServiceSettings.Instance.GetData() is { } failure)
            Log.Error($"[Test] Data not updated: {failure}");
        else
            Log.Info("[Test] Data updated");
    }
}
