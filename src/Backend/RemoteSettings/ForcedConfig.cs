namespace Nestwick.Backend;

/// <summary>The baseline or the A/B group that a tester has forced. It holds at every start until cleared.</summary>
public static class ForcedConfig
{
    internal const string BaselineKey = "RemoteSettingsForcedBaseline";
    internal const string AbTestKey = "RemoteSettingsForcedAbTest";
    internal const string AbGroupKey = "RemoteSettingsForcedAbGroup";

    public static string? BaselineId => Preferences.Get(BaselineKey) as string;

    public static (string TestId, string GroupId)? AbGroup =>
        Preferences.Get(AbTestKey) is string test && Preferences.Get(AbGroupKey) is string group ? (test, group) : null;

    public static bool IsSet => new[] { BaselineKey, AbTestKey, AbGroupKey }.Any(key => Preferences.GetString(key).Length > 0);
}
