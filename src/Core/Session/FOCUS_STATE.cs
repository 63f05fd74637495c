namespace Nestwick.Core;

/// <summary>The app's focus as last reported.</summary>
public enum FOCUS_STATE
{
    /// <summary>Nothing has been reported yet, which counts as having focus.</summary>
    UNKNOWN,
    ON,
    OFF,
}
