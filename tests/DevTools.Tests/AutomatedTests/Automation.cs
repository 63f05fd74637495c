/*
 * Builds, stores, plays and records automated tests on behalf of the test classes. Store puts
 * tests into the shared Config and its local file, while Play runs one test directly, whether
 * stored or not. StartRecording works in the runner window, so OpenRunner comes first.
 */
namespace Nestwick.DevTools.Tests;

/// <summary>The steps that the tests of automated gameplay share.</summary>
internal static class Automation
{
    public static AutomatedGameplayServiceSettings Config => AutomatedGameplayServiceSettings.Instance;

    public static TestCommandProvider Test(string name, params ACommand[] commands)
    {
        var test = new TestCommandProvider { Name = name, Commands = [.. commands] };
        test.Validate();
        return test;
    }

    /// <summary>
    /// With both delays at zero, what is left to wait for is the target itself, for 2 s.
    /// </summary>
    public static WaitForSceneObjectAndTapCommand TapOn(string target, bool optional = false) =>
        new() { Target = target, Optional = optional, SecondsDelay = 0, SecondsClickDelay = 0, SecondsTimeout = 2 };

    public static void Store(params TestCommandProvider[] tests)
    {
        Config.CommandProviders.AddRange(tests);
        Config.SaveLocal();
    }

    /// <summary>
    /// The 90 s limit the waiting for the result, not the test's own time-outs.
    /// </summary>
    public static ACommand.Result Play(this TestGame game, TestCommandProvider test, float speed = 1, bool report = false) =>
        game.Await(game.Service<AutomatedGameplayService>().PlayTest(test, null, speed, report), seconds: 90);

    public static TestGame OpenRunner(this TestGame game)
    {
        Scenes.Find<AutomatedTests>()!.OpenTestsUI();
        game.Step(2);
        return game;
    }

    public static TestGame OpenSettings(this TestGame game)
    {
        Scenes.Find<AutomatedTests>()!.OpenSettingsUI();
        game.Step(2);
        return game;
    }

    public static void StartRecording(this TestGame game, string name, StartState start)
    {
        game.Enter("NewTestInputField", name);
        // The dropdown is set by position, so its options must stand in the order of the
        // StartState numbers.
        game.Find("ProgressionDropdown").Require<Dropdown>().Show((int)start);
        game.Tap("RecordButton");
    }
}
