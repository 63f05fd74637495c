namespace Nestwick.Backend;

/// <summary>Where and how the player logs in.</summary>
public sealed class TovLoginSettings : OverridableRemoteSettingsAsset
{
    public static TovLoginSettings Instance => ConfigGetter.Require<TovLoginSettings>("TovrikServices/AccountProgression", "TovLogin");

    /// <summary>Run without the backend: the service makes no request and succeeds without a token.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>The limit of the silent login, of each aliasing, and of all automatic sign-ins together.</summary>
    public int AuthTimeoutSeconds { get; set; } = 10;

    /// <summary>Full type names of the outside login providers.</summary>
    public List<string> Providers { get; set; } = [];

    protected override string? OverridableUrl => ModuleUrls?.tov_login;
}
