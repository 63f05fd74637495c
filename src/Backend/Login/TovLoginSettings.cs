namespace Nestwick.Backend;

/// <summary>Where and how the player logs in.</summary>
public sealed class TovLoginSettings : OverridableRemoteSettingsAsset
{
    private const string Folder = "TovrikServices/AccountProgression", FileName = "TovLogin";

    public static TovLoginSettings Instance => ConfigGetter.Require<TovLoginSettings>(Folder, FileName);

    internal static TovLoginSettings? InstanceOrNull => Settings.Find<TovLoginSettings>(Folder, FileName);

    /// <summary>Run without the backend: the service makes no request and succeeds without a token.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>For information only: <see cref="OfflineMode"/> alone decides whether the service logs in as it starts.</summary>
    public bool TovrikAuthAtInit { get => field && !OfflineMode; set; } = true;

    /// <summary>The limit of the silent login, of each aliasing, and of all automatic sign-ins together.</summary>
    public int AuthTimeoutSeconds { get; set; } = 10;

    /// <summary>Full type names of the outside login providers.</summary>
    public List<string> Providers { get; set; } = [];

    protected override string? OverridableUrl => ModuleUrls?.tov_login;
}
