/*
 * Replaces the ids that AdjustProvider took from the previous run with those of this one.
 * AsyncInit reads each id from its service through Take, which also writes the copies that
 * AdjustProvider.AsyncInit will read at the next start, and passes them to SetupUserId, which does
 * nothing if they are unchanged.
 */
namespace Nestwick.Analytics;

/// <summary>The device-store files that carry the last known ids to the next run.</summary>
public static class AdjustStaticKeys
{
    public const string ANALYTICS_USER_ID_KEY = "AnalyticsUserId-copy";
    public const string TOVLOGIN_AUTH_ID_KEY = "TovrikAuthId-copy";
    public const string NATIVE_LOGIN_ID_KEY = "NativeLoginId-copy";
}

/// <summary>Once this run's ids are known, hands them to the attribution bridge and keeps copies for its next early start.</summary>
public sealed class AdjustUserIdLinker : IServiceWithDependencies
{
    public Type[] GetDependencyClasses() =>
        [typeof(AdjustProvider), typeof(AnalyticsUserIdService), typeof(DataCacheLocal), typeof(DeviceIdService), typeof(TovLogin)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var (store, login) = (services.Require<DataCacheLocal>(), services.Require<TovLogin>());
        List<string> issues = [];

        // The arguments are evaluated before the call, so the copies are written and the issues
        // collected even when SetupUserId finds nothing new.
        await services.Require<AdjustProvider>().SetupUserId(
            Take(services.Require<AnalyticsUserIdService>().UserId, "User Id not found.", AdjustStaticKeys.ANALYTICS_USER_ID_KEY),
            Take(services.Require<DeviceIdService>().DeviceIdentifier, AdjustProvider.NoDeviceId),
            Take(login.GetAuthID(), "TovLogin Auth Id not found.", AdjustStaticKeys.TOVLOGIN_AUTH_ID_KEY),
            Take(login.GetSocialIdThirdParty("GooglePlay"), "Third party Login Id not found.", AdjustStaticKeys.NATIVE_LOGIN_ID_KEY));
        return AdjustProvider.SuccessWith(issues);

        // A missing id adds an issue, leaves the earlier copy untouched and returns "" to hold its
        // place. The device id has no copy, as AdjustProvider asks DeviceIdService for it
        // directly.
        string Take(string? id, string issueIfMissing, string? copyKey = null)
        {
            if (string.IsNullOrEmpty(id))
                issues.Add(issueIfMissing);
            else if (copyKey is not null)
                store.SetStringInFile(copyKey, id);
            return id ?? "";
        }
    }

    public void ResetService()
    {
    }
}
