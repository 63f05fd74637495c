using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Backend;

/// <summary>Where the remote configuration lives, and what stands in for it.</summary>
public sealed class RemoteSettingsConfig
{
    private static RemoteSettingsConfig? _instance;

    static RemoteSettingsConfig() => StaticState.OnReset(() => _instance = null);

    public static RemoteSettingsConfig Instance =>
        _instance ??= ConfigGetter.Require<RemoteSettingsConfig>("TovrikServices/LiveOps", "RemoteSettings");

    public string BaseUrl { get; set => field = value.TrimEnd('/'); } = "";

    /// <summary>Tried when the host refuses the production file.</summary>
    public string SegmentationFileNameDev { get; set; } = "segmentation.json";

    public string SegmentationFileNameProd { get; set; } = "segmentation-prod.json";
    public int WebRequestTimeoutSeconds { get; set; } = 2;

    /// <summary>For information only: no choice depends on it.</summary>
    public string FallbackPlatform { get; set; } = SegmentFilter.Platform.IOS;

    /// <summary>The document in use when neither the host nor the device has one.</summary>
    public string DefaultBaselineData { get; set; } = "";

    public string DefaultBaselineName { get; set; } = "";
    public string DefaultBaselineId { get; set; } = "";
    public string DefaultBaselineEtag { get; set; } = "";

    /// <summary>The folder of this app's files on the host.</summary>
    public bool TryGetAppUrl([NotNullWhen(true)] out string? url, [NotNullWhen(false)] out string? error)
    {
        var identity = ApplicationIdSettings.InstanceOrNull;
        error = identity is null ? "applicationIdSettings is null" : identity.EntityId is "" ? "entityId is null or empty" : null;
        url = error is null ? $"{BaseUrl}/{identity?.EntityId}" : null;
        return error is null;
    }

    public bool TryGetDefaultBaselineUrl([NotNullWhen(true)] out string? url, [NotNullWhen(false)] out string? error)
    {
        url = TryGetAppUrl(out var appUrl, out error) ? $"{appUrl}/baselines/default.json" : null;
        return url is not null;
    }
}
