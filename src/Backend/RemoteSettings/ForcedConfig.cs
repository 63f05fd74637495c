namespace Nestwick.Backend;

/// <summary>The baseline or the A/B group that a tester has forced. It holds at every start until cleared.</summary>
public static class ForcedConfig
{
    private const string BaselineKey = "RemoteSettingsForcedBaseline";
    private const string AbTestKey = "RemoteSettingsForcedAbTest";
    private const string AbGroupKey = "RemoteSettingsForcedAbGroup";

    public static string? BaselineId => Preferences.Get(BaselineKey) as string;

    public static (string TestId, string GroupId)? AbGroup =>
        Preferences.Get(AbTestKey) is string test && Preferences.Get(AbGroupKey) is string group ? (test, group) : null;

    public static bool IsSet => new[] { BaselineKey, AbTestKey, AbGroupKey }.Any(key => Preferences.GetString(key).Length > 0);

    public static void ForceBaseline(string baselineId)
    {
        ClearForced();
        Preferences.SetString(BaselineKey, baselineId);
    }

    public static void ForceAbGroup(string abTestId, string abGroupId)
    {
        ClearForced();
        Preferences.SetString(AbTestKey, abTestId);
        Preferences.SetString(AbGroupKey, abGroupId);
    }

    public static void ClearForced()
    {
        Preferences.DeleteKey(BaselineKey);
        Preferences.DeleteKey(AbTestKey);
        Preferences.DeleteKey(AbGroupKey);
    }
}
