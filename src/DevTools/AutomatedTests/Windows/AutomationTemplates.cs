/*
 * Registers a builder for each window of the automated tests under a fixed address, and creates
 * windows from those addresses. Register has to run before Create or Open, which load the template
 * by its address. Create keeps the built object across scene changes, and Open does so only if no
 * such window exists. The builders lay out the controls and hand them to the component that drives
 * them.
 */
using static Nestwick.DevTools.DevUi;

namespace Nestwick.DevTools;

/// <summary>The windows of the automated tests. All of them outlive the restarts that tests cause.</summary>
public static class AutomationTemplates
{
    /// <summary>
    /// Each of these serves as the template's address and as the name of its canvas.
    /// </summary>
    public const string Overlay = "AutomatedGameplayUI", RunnerWindow = "TestRunnerWindow", RecordingDot = "AutomationBlinkingDot";
    public const string SettingsPopup = "AutomatedGameplayServiceSettingsPopup";

    /// <summary>Below the in-game editor and its toasts.</summary>
    private const int Order = 40;

    /// <summary>
    /// The speeds run from x1 to x5 without gaps, because the runner takes the dropdown's value
    /// plus one as the time scale: entry 2 is x3.
    /// </summary>
    private const int TopSpeed = 5;

    /// <summary>Between the game's top bar and the middle of the screen, where it has no buttons.</summary>
    private const float BarY = -330;

    public static void Register()
    {
        Assets.RegisterTemplate(Overlay, BuildOverlay);
        Assets.RegisterTemplate(RunnerWindow, BuildRunner);
        Assets.RegisterTemplate(RecordingDot, BuildDot);
        // The orders are 40 for the runner, 41 for the recording dot, 42 for this popup and 43 for
        // the overlay, so each has its own place in the stack.
        Assets.RegisterTemplate(SettingsPopup, () => Canvas(SettingsPopup, Order + 2).With(new AutomatedGameplaySettingsPopup()));
    }

    internal static SceneObject Create(string address) => Scenes.Keep(Assets.Load<Template>(address).Build());

    /// <summary>Creates a window unless it is open already.</summary>
    internal static void Open<TWindow>(string address) where TWindow : Component
    {
        // Inactive windows count, because the runner deactivates its own object while a test
        // plays. Without them, opening it at that time would create a second one.
        if (Scenes.Find<TWindow>(includeInactive: true) is null)
            Create(address);
    }

    // Nothing here stops the pointer, or it would block the test's own taps.
    private static SceneObject BuildOverlay() => Canvas(Overlay, Order + 3,
            Group("Layer",
                Group("Banner", Text("TestName").Fill(new Padding(DevTheme.Margin, 0)).Align(Anchor.Center).Out(out Label name))
                    .With(new Image { Sprite = RoundedSprite.Pill, Color = DevTheme.Background.WithAlpha(0.8f) })
                    .Sized(640, DevTheme.ControlHeight).CenterOn(Anchor.Top, 0, BarY),
                Group("WhiteDot").Sized(90).With(new Image { Sprite = RoundedSprite.Pill }, out var dot))
                .Fill().Inactive().As(out var layer))
        .With(new AutomatedGameplayUI { Layer = layer, TestNameText = name, WhiteDot = dot }, new AutomatedTests());

    /// <summary>
    /// The dot lies over the recording bar, in the room its padding leaves free. The bar is 480
    /// wide and centred, so it starts at -240 and its buttons at -140; the dot, 44 wide around
    /// -190, covers -212 to -168. Move or resize the two together.
    /// </summary>
    private static SceneObject BuildDot() => Canvas(RecordingDot, Order + 1,
        Group("Dot").Sized(44).CenterOn(Anchor.Top, -190, BarY)
            .With(new Image { Sprite = RoundedSprite.Pill, Color = DevTheme.Bad }, new BlinkingDot()));

    private static SceneObject BuildRunner()
    {
        // The list of tests starts empty and is filled by the window's OnStart. The options of
        // ProgressionDropdown must stay in the order of StartState, since the window casts the
        // chosen index to it: 0 is Snapshot, 1 Reset, 2 None.
        var panel = Column("Panel", DevTheme.Margin,
                Row("Title", Text("Text", "Test runner", DevTheme.TitleFontSize).Flex(), IconButton("CloseButton", "close", out var close)),
                Form.Choice("TestsDropdown", "Test", []).Out(out Dropdown tests),
                Form.Choice("TimescaleDropdown", "Speed", Enumerable.Range(1, TopSpeed).Select(speed => $"x{speed}"))
                    .Out(out Dropdown speeds),
                Row("Report", Text("Text", "Send a report").Flex(), Toggle("SendReportToggle", out var report)),
                Button("RunButton", "Run", out var run, DevTheme.Good),
                Text("Heading", "Record a new test", color: DevTheme.Accent),
                Field("NewTestInputField", out var name, "Name"),
                Form.Choice("ProgressionDropdown", "Starts from", Enum.GetNames<StartState>()).Out(out Dropdown start),
                Button("RecordButton", "Record", out var record, DevTheme.Bad))
            .Padded(40).Backed(DevTheme.Panel, 24);
        var scroll = Scroll("Scroll", Column("Content", 0, panel)).Fill(new Padding(90, 300, 90, 170));
        // Starts inactive; the window swaps it with the panel when a recording starts and swaps
        // them back when it is abandoned.
        var bar = Row("RecordingBar",
                Button("StopButton", "Stop", out var stop).Flex(),
                Button("SaveButton", "Save", out var save, DevTheme.Good).Flex())
            .Padded(new Padding(100, 0, DevTheme.Gap, 0)).Backed(DevTheme.Panel, 24)
            .Sized(480, 100).CenterOn(Anchor.Top, 0, BarY).Inactive();

        var window = new TestRunnerWindow
        {
            Panel = scroll, RecordingBar = bar, TestsDropdown = tests, TimescaleDropdown = speeds, SendReportToggle = report,
            NewTestInputField = name, ProgressionDropdown = start,
        };
        run.Clicked += window.RunSelectedTest;
        record.Clicked += window.StartRecording;
        stop.Clicked += window.StopRecording;
        save.Clicked += window.SaveRecording;
        close.Clicked += window.CloseWindow;
        // The panel and the bar share one canvas with the window, so destroying or deactivating
        // the window's object takes both along.
        return Canvas(RunnerWindow, Order, scroll, bar).With(window);
    }
}
