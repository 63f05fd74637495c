/*
 * Holds the attribute names that go on the wire, so that the code adding an attribute and the code
 * capping the list agree on its spelling. TovalyticsController drops attributes from the end of a
 * list of more than 97 and passes over the protected names, whose values are still cut at 800
 * characters.
 */
namespace Nestwick.Analytics;

/// <summary>The vocabulary of the in-house analytics' messages.</summary>
internal static class Keys
{
    public const string EVENT_NAME = "name";
    public const string EVENT_VALUE = "value";
    public const string ID = "id";
    public const string PLATFORM = "platform";
    public const string INTERNET_STATUS = "internet_status";
    public const string TOOLBELT_VERSION = "toolbelt_version";
    public const string APP_SLUG = "app_slug";
    public const string APP_VERSION = "app_version";
    public const string APP_BUILD = "app_build";
    public const string SESSION_ID = "session_id";
    public const string SESSION_NUMBER = "session_number";
    public const string USER_ID = "user_id";
    public const string DATE = "date";
    public const string DEVICE_MODEL = "device_model";
    public const string DEVICE_MEMORY_MB = "device_memory_mb";
    public const string OS_VERSION = "os_version";
    public const string INSTALLER_NAME = "installer_name";
    public const string INSTALL_MODE = "install_mode";
    /// <summary>
    /// Must stay in lower snake case: HarmonizeKeys renames a stored property spelled otherwise,
    /// and AddIfAbsent would then add a second, later date.
    /// </summary>
    public const string INSTALL_DATE = "install_date";
    public const string INSTALL_VERSION = "install_version";
    public const string CURRENT_VERSION = "current_version";

    /// <summary>The attributes that the cap never removes.</summary>
    public static IReadOnlyList<string> ProtectedEventParameters { get; } =
        [ID, EVENT_NAME, EVENT_VALUE, APP_SLUG, PLATFORM, SESSION_ID, SESSION_NUMBER, USER_ID, DATE, INSTALL_DATE];
}
