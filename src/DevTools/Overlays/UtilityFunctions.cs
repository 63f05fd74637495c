/*
 * Keeps the switches for the overlays and the open button in fields, and copies them to their
 * targets in Apply. OnWake applies the starting values, which come from InGameEditorSettings
 * except for showFrameTiming, which starts off. A field changed later has no effect on its target
 * until Apply runs again.
 */
namespace Nestwick.DevTools;

/// <summary>
/// The editor's own switches. All but <see cref="closeAfterInvokingMethod"/> take effect at the next <see cref="Apply"/>.
/// </summary>
[ExposeClass]
public sealed class UtilityFunctions : Component
{
    private const string Group = "Utility";

    /// <summary>
    /// A static field outlives any one component, so the reset hook puts it back to false.
    /// </summary>
    static UtilityFunctions() => StaticState.OnReset(() => closeAfterInvokingMethod = false);

    [ExposeField(GroupName = Group)]
    public static bool closeAfterInvokingMethod;

    /// <summary>Off, the open button is invisible, but can still be pressed.</summary>
    [ExposeField(GroupName = Group)]
    public bool showConsole = !InGameEditorSettings.Instance.OpenEditorButtonVariables.IsInvisible;

    [ExposeField(GroupName = Group)]
    public bool showFPS = InGameEditorSettings.Instance.ShowFpsCounter;

    [ExposeField(GroupName = Group)]
    public bool showFrameTiming;

    [ExposeField(GroupName = Group)]
    public bool showMemory = InGameEditorSettings.Instance.ShowMemory;

    public required OpenButton OpenButton { get; init; }
    public required FPSCounter FpsCounter { get; init; }
    public required MemoryConsumption MemoryConsumption { get; init; }

    [ExposeMethod(GroupName = Group)]
    public void Apply()
    {
        FpsCounter.Object.Active = showFPS;
        FpsCounter.ShowFrameTiming = showFrameTiming;
        MemoryConsumption.Object.Active = showMemory;
        var button = InGameEditorSettings.Instance.OpenEditorButtonVariables;
        button.IsInvisible = !showConsole;
        // Comes after IsInvisible is set, because the button is set up from these variables.
        OpenButton.SetupButton(button);
    }

    protected override void OnWake() => Apply();
}
