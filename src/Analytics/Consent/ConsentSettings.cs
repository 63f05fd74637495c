namespace Nestwick.Analytics;

/// <summary>The addresses and the account that consent needs.</summary>
public sealed class ConsentSettings
{
    public static ConsentSettings Instance => ConfigGetter.Require<ConsentSettings>("TovrikServices/Core", "Consent");

    /// <summary>The root of the consent API, without a trailing slash.</summary>
    public string ApiUrl { get; set; } = "";

    public string TermsUrl { get; set; } = "";
    public string PrivacyPolicyUrl { get; set; } = "";

    /// <summary>The address of each partner's privacy policy, by its name in <see cref="StaticConfig.PartnerNames"/>.</summary>
    public Dictionary<string, string> PartnerUrls { get; set; } = [];

    /// <summary>The maker's settings id at the consent platform, unless the remote configuration names another.</summary>
    public string PlatformSettingsId { get; set; } = "";

    /// <summary>The picture on the platform's first layer, unless the remote configuration names another.</summary>
    public string PlatformHeaderImageUrl { get; set; } = "";
}
