/*
 * Settles a player's analytics id at start-up and attaches it to the user and to events. AsyncInit
 * takes the first usable id from the save, the login or the device, and writes it back when the
 * save lacks it. Only then does it register the id with analytics, so no event gets the empty
 * initial value from here.
 */
namespace Nestwick.Analytics;

/// <summary>The one id under which a player's analytics are reported. It is chosen once and follows the cloud save.</summary>
public sealed class AnalyticsUserIdService : IServiceWithDependencies
{
    private const string Key = "AnalyticsUserId", EarlierKey = "TovrikUserId", Parameter = "user_id";

    /// <summary>Empty until the service has started.</summary>
    public string UserId { get; set; } = "";

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(DataCache), typeof(DeviceIdService), typeof(TovLogin)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var save = services.Require<DataCache>();
        string?[] known = [save.GetStringFromFile(Key), save.GetStringFromFile(EarlierKey), services.Require<TovLogin>().GetAuthID()];
        // Order is priority. With nothing under Key and "abc" under EarlierKey, "abc" wins and is
        // copied to Key; the next start finds it first and writes nothing.
        UserId = Array.Find(known, id => !string.IsNullOrEmpty(id)) ?? services.Require<DeviceIdService>().DeviceIdentifier;
        if (UserId != known[0])
            save.SetStringInFile(Key, UserId, saveOnline: true);

        var analytics = services.Require<AnalyticsService>();
        analytics.SetUserProperty(Parameter, UserId);
        // The lambda reads UserId for each event, so a later change to the property shows in
        // events.
        analytics.AddEventContextSetter(
            nameof(AnalyticsUserIdService), item => item.Parameters.AddParameter(Parameter, UserId, MODE.KEEP_NEW));
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
    }
}
