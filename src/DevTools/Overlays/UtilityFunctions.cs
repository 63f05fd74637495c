namespace Nestwick.DevTools;

/// <summary>
/// The editor's own switches. All but <see cref="CloseAfterInvokingMethod"/> take effect at the next <see cref="Apply"/>.
/// </summary>
[ExposeClass]
public sealed class UtilityFunctions : Component
{
    private const string Group = "Utility";

    static UtilityFunctions() => StaticState.OnReset(() => CloseAfterInvokingMethod = false);

    [ExposeProperty(GroupName = Group)]
    public static bool CloseAfterInvokingMethod { get; set; }

    /// <summary>Off, the open button is invisible, but can still be pressed.</summary>
    [ExposeProperty(GroupName = Group)]
    public bool ShowConsole { get; set; } = !InGameEditorSettings.Instance.OpenEditorButtonVariables.IsInvisible;

    [ExposeProperty(GroupName = Group)]
    public bool ShowFPS { get; set; } = InGameEditorSettings.Instance.ShowFpsCounter;

    [ExposeProperty(GroupName = Group)]
    public bool ShowFrameTiming { get; set; }

    [ExposeProperty(GroupName = Group)]
    public bool ShowMemory { get; set; } = InGameEditorSettings.Instance.ShowMemory;

    public required OpenButton OpenButton { get; init; }
    public required FPSCounter FpsCounter { get; init; }
    public required MemoryConsumption MemoryConsumption { get; init; }

    [ExposeMethod(GroupName = Group)]
    public void Apply()
    {
        FpsCounter.Object.Active = ShowFPS;
        FpsCounter.ShowFrameTiming = ShowFrameTiming;
        MemoryConsumption.Object.Active = ShowMemory;
        var button = InGameEditorSettings.Instance.OpenEditorButtonVariables;
        button.IsInvisible = !ShowConsole;
        OpenButton.SetupButton(button);
    }

    protected override void OnWake() => Apply();
}
