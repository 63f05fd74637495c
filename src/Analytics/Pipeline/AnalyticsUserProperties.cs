namespace Nestwick.Analytics;

/// <summary>A copy of the player's profile with the facts of the device added, ready to become a message.</summary>
public sealed class AnalyticsUserProperties : IAnalyticsAttributes
{
    /// <param name="app">Taken rather than read, so that a profile can be made off the main thread.</param>
    public AnalyticsUserProperties(
        IEnumerable<AnalyticsAttribute> parameters, IEnumerable<AnalyticsAttribute> attributes, ApplicationIdSettings app)
    {
        var installer = TovalyticsController.GetInstallerName();
        var installMode = InGameEditor.IsAvailable ? "DeveloperBuild" : installer.Length > 0 ? "Store" : "Unknown";

        Parameters = [.. parameters];
        Parameters.AddParameter(Keys.PLATFORM, TovalyticsController.GetPlatform(), MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.DEVICE_MODEL, Device.Model, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.DEVICE_MEMORY_MB, Device.MemoryMb, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.OS_VERSION, Device.OperatingSystem, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.INSTALL_MODE, installMode, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.INSTALLER_NAME, installer, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.CURRENT_VERSION, app.Version, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.USER_ID, Device.Id, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.APP_SLUG, ApplicationIdStatic.AppSlug, MODE.KEEP_EXISTING);
        Parameters.AddIfAbsent(Keys.INSTALL_DATE, TovalyticsController.Now);

        Attributes = [.. attributes];
        TovalyticsController.AddSender(Attributes, app);
        Attributes.AddIfAbsent(Keys.INSTALL_DATE, TovalyticsController.Now);
    }

    public List<AnalyticsAttribute> Parameters { get; }
    public List<AnalyticsAttribute> Attributes { get; }
}
