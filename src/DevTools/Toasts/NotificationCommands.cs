namespace Nestwick.DevTools;

/// <summary>
/// The switches that say which log types flash on this device. They take effect, and are kept, at <see cref="Save"/> only:
/// until then the toasts follow the editor's settings, whatever an earlier run stored.
/// </summary>
[ExposeClass]
public sealed class NotificationCommands : Component
{
    private const string Group = "Error Notifications";

    [ExposeField(GroupName = Group)]
    public bool exceptionEnabled = Load(LogType.Exception);

    [ExposeField(GroupName = Group)]
    public bool errorEnabled = Load(LogType.Error);

    [ExposeField(GroupName = Group)]
    public bool warningEnabled = Load(LogType.Warning);

    [ExposeField(GroupName = Group)]
    public bool assertEnabled = Load(LogType.Assert);

    [ExposeField(GroupName = Group)]
    public bool logEnabled = Load(LogType.Info);

    [ExposeMethod(GroupName = Group, AutoCloseEditor = true)]
    public void Save()
    {
        Store(LogType.Exception, exceptionEnabled);
        Store(LogType.Error, errorEnabled);
        Store(LogType.Warning, warningEnabled);
        Store(LogType.Assert, assertEnabled);
        Store(LogType.Info, logEnabled);
    }

    private static string KeyOf(LogType type) => $"InGameEditor.ErrorNotifications.{ConsoleEntry.NameOf(type)}";

    private static NotificationsViewSettings SettingsOf(LogType type) =>
        InGameEditorSettings.Instance.NotificationSettings.GetSettings(type)!;

    private static bool Load(LogType type) => Preferences.GetInt(KeyOf(type), SettingsOf(type).EnabledOnDevice ? 1 : 0) == 1;

    private static void Store(LogType type, bool isOn)
    {
        SettingsOf(type).EnabledOnDevice = isOn;
        Preferences.SetInt(KeyOf(type), isOn ? 1 : 0);
    }
}
