/*
 * Stores a tester's choice in the preferences, where it outlasts the run and steers each later
 * pick until it is cleared. The static methods only write; the variants that refresh also pick and
 * download at once.
 */
namespace Nestwick.Backend;

// A tester's way around the picking. Forcing one kind of configuration ends the forcing of the other.
public sealed partial class RemoteSettingsController
{
    public static void ForceBaseline(string baselineId)
    {
        // The choice is written before the pick starts. If the download fails, the document in use
        // stays, but the choice still holds for the next pick.
        ClearForced();
        Preferences.SetString(ForcedConfig.BaselineKey, baselineId);
    }

    public static void ForceAbGroup(string abTestId, string abGroupId)
    {
        // A baseline left behind would win, because FindAbCandidate looks for a forced baseline
        // first and then proposes no group.
        ClearForced();
        Preferences.SetString(ForcedConfig.AbTestKey, abTestId);
        Preferences.SetString(ForcedConfig.AbGroupKey, abGroupId);
    }

    public static void ClearForced()
    {
        Preferences.DeleteKey(ForcedConfig.BaselineKey);
        Preferences.DeleteKey(ForcedConfig.AbTestKey);
        Preferences.DeleteKey(ForcedConfig.AbGroupKey);
    }

    public Task ForceBaselineAndRefresh(string baselineId)
    {
        ForceBaseline(baselineId);
        return GetRemoteOrCachedData();
    }

    public Task ForceAbGroupAndRefresh(string abTestId, string abGroupId)
    {
        ForceAbGroup(abTestId, abGroupId);
        return GetRemoteOrCachedData();
    }

    public Task ClearForcedAndRefresh()
    {
        ClearForced();
        return GetRemoteOrCachedData();
    }
}
