namespace Nestwick.Core;

/// <summary>The switch in front of all developer tooling, which is compiled into every build.</summary>
public static class InGameEditor
{
    static InGameEditor() => StaticState.OnReset(() => IsAvailable = false);

    /// <summary>True only in a developer-tools build. The executable sets it, once, before the first scene loads.</summary>
    public static bool IsAvailable { get; set; }
}
