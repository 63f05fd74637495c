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

    /// <summary>The document in use when neither the host nor the device has one.</summary>
    public string DefaultBaselineData { get; set; } = "";

    public string DefaultBaselineName { get; set; } = "";
    public string DefaultBaselineId { get; set; } = "";
    public string DefaultBaselineEtag { get; set; } = "";

    /// <summary>The folder of this app's files on the host; false when the app has no entity id.</summary>
    public bool TryGetAppUrl([NotNullWhen(true)] out string? url)
    {
        url = ApplicationIdSettings.Instance.EntityId is { Length: > 0 } entityId ? $"{BaseUrl}/{entityId}" : null;
        return url is not null;
    }

    public bool TryGetDefaultBaselineUrl([NotNullWhen(true)] out string? url)
    {
        url = TryGetAppUrl(out var appUrl) ? $"{appUrl}/baselines/default.json" : null;
        return url is not null;
    }
}
