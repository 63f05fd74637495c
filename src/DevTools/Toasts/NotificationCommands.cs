namespace Nestwick.DevTools;

/// <summary>The switches that say which log types flash on this device. They take effect, and are kept, at <see cref="Save"/>.</summary>
[ExposeClass]
public sealed class NotificationCommands : Component
{
    private const string Group = "Error Notifications";

    [ExposeProperty(GroupName = Group)]
    public bool ExceptionEnabled { get; set; } = Load(LogType.Exception);

    [ExposeProperty(GroupName = Group)]
    public bool ErrorEnabled { get; set; } = Load(LogType.Error);

    [ExposeProperty(GroupName = Group)]
    public bool WarningEnabled { get; set; } = Load(LogType.Warning);

    [ExposeProperty(GroupName = Group)]
    public bool AssertEnabled { get; set; } = Load(LogType.Assert);

    [ExposeProperty(GroupName = Group)]
    public bool LogEnabled { get; set; } = Load(LogType.Info);

    [ExposeMethod(GroupName = Group, AutoCloseEditor = true)]
    public void Save()
    {
        Store(LogType.Exception, ExceptionEnabled);
        Store(LogType.Error, ErrorEnabled);
        Store(LogType.Warning, WarningEnabled);
        Store(LogType.Assert, AssertEnabled);
        Store(LogType.Info, LogEnabled);
    }

    private static string KeyOf(LogType type) => $"InGameEditor.ErrorNotifications.{ConsoleEntry.NameOf(type)}";

    private static NotificationsViewSettings SettingsOf(LogType type) =>
        InGameEditorSettings.Instance.NotificationSettings.GetSettings(type)!;

    /// <summary>Also puts the stored choice into effect.</summary>
    private static bool Load(LogType type)
    {
        var settings = SettingsOf(type);
        return settings.EnabledOnDevice = Preferences.GetInt(KeyOf(type), settings.EnabledOnDevice ? 1 : 0) == 1;
    }

    private static void Store(LogType type, bool isOn)
    {
        SettingsOf(type).EnabledOnDevice = isOn;
        Preferences.SetInt(KeyOf(type), isOn ? 1 : 0);
    }
}
