namespace Nestwick.Core;

/// <summary>How the app names itself to the backend and to analytics. It can be read before any service has started.</summary>
public sealed class ApplicationIdSettings
{
    private const string Folder = "TovrikServices/Core", FileName = "ApplicationId";

    private static ApplicationIdSettings? _instance;

    static ApplicationIdSettings() => StaticState.OnReset(() => _instance = null);

    public static ApplicationIdSettings Instance => _instance ??= ConfigGetter.Require<ApplicationIdSettings>(Folder, FileName);

    public static ApplicationIdSettings? InstanceOrNull => _instance ??= Settings.Find<ApplicationIdSettings>(Folder, FileName);

    public string OrgSlug { get; set; } = "tovrik";
    public string AppSlug { get; set; } = "";
    public string Version { get; set; } = "0.0.1";
    public int BuildNumber { get; set; }
    public int VersionCode { get; set; }

    public string EntityId => $"{OrgSlug}.{AppSlug}";

    /// <summary>0.0 when <see cref="Version"/> is not two to four numbers.</summary>
    public Version VersionAsObject => System.Version.TryParse(Version, out var version) ? version : new();
}
