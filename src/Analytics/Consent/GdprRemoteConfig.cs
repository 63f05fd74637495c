namespace Nestwick.Analytics;

/// <summary>Lets a test audience skip the popup, as if it had accepted or refused everything.</summary>
public enum ConsentTestFlow { Regular, NoPopupWithConsent, NoPopupWithoutConsent }

/// <summary>The block "gdpr" of the remote configuration.</summary>
public sealed class GdprRemoteConfig
{
    public string userCentricsNoticeId = ConsentSettings.Instance.PlatformSettingsId;
    public bool useTovrikCmp = true;
    public string firstLayerImageUrl = "";
    public float firstLayerImageHeightScale = 1;
    public ConsentTestFlow consentTestFlow;

    public override string ToString() =>
        $"userCentricsNoticeId: {userCentricsNoticeId}, useTovrikCmp: {useTovrikCmp}, firstLayerImageUrl: {firstLayerImageUrl}, "
        + $"firstLayerImageHeightScale: {firstLayerImageHeightScale.ToStringInvariantCulture()}";
}

/// <summary>What consent reads of the remote configuration.</summary>
public sealed class RemoteSettingsData
{
    public GdprRemoteConfig? gdpr = new();

    public override string ToString() => $"GDPR: {gdpr}";
}

/// <summary>Reads the block once per process, so that a restart of the services never changes provider under the player.</summary>
public static class RemoteSettingsHandler
{
    private static GdprRemoteConfig? _config;

    static RemoteSettingsHandler() => StaticState.OnReset(() => _config = null);

    public static GdprRemoteConfig GetConfig(RemoteSettingsService remoteSettings) =>
        _config ??= remoteSettings.GetConfig<RemoteSettingsData>().gdpr ?? new GdprRemoteConfig();

    public static GdprRemoteConfig GetDefaultConfig() => _config ??= new GdprRemoteConfig();
}
