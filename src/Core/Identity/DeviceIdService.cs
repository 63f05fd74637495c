/*
 * Takes the device id at start and reports it to analytics under two names. AsyncInit first stores
 * the id and sets the user properties, then waits for the app-set id to be reported, and only then
 * registers the setter that puts both ids on events.
 */
namespace Nestwick.Core;

/// <summary>The device's identifier, which is the default identity of the player's account and of analytics.</summary>
public sealed class DeviceIdService : IServiceWithDependencies, IInitSensitiveService
{
    public const string ANALYTICS_ATTRIBUTE_DEVICE_ID = "tovrik_device_id";
    public const string ANALYTICS_ATTRIBUTE_SYSTEM_DEVICE_ID = "system_device_id";

    /// <summary>Empty before the service has started and after a reset.</summary>
    public string DeviceIdentifier { get; private set; } = "";

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(SharedDataService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var analytics = ServicesManager.Instance.Require<AnalyticsService>();
        DeviceIdentifier = Device.Id;
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_SYSTEM_DEVICE_ID, Device.Id);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_DEVICE_ID, DeviceIdentifier);

        // Initialization does not complete until the app-set lookup has answered. A getter that
        // throws does not fail this service: the lookup catches the exception and answers an error
        // text, which is reported as an event.
        await AndroidAppSetID.SetUserPropertyAsync(analytics);
        analytics.AddEventContextSetter(nameof(DeviceIdentifier), item =>
        {
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_DEVICE_ID, DeviceIdentifier, MODE.KEEP_NEW);
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_SYSTEM_DEVICE_ID, Device.Id, MODE.KEEP_NEW);
        });
        return ServiceInitializationResponse.Success;
    }

    public void ResetService() => DeviceIdentifier = "";
}
