/*
 * Holds the fixed tables behind the consent popup: which purposes exist, which partners serve them
 * and which fonts cover extra scripts. Purposes are built through one factory that makes them
 * mandatory, and a with expression relaxes the optional ones. Partner addresses and the legal
 * links are not in the tables but are read from ConsentSettings at each request. Fonts belong to
 * an instance, load on first demand and are let go by UnloadAssets.
 */
namespace Nestwick.Analytics;

/// <summary>One thing that data is used for. <paramref name="NeededFlags"/> names the services that need it.</summary>
public sealed record PurposeConfig(
    string Id, bool Mandatory, string[] NeededFlags, string[] Partners, string TitleKey, string DescriptionKey)
{
    /// <summary>
    /// Mandatory is tested first, so a refusal cannot turn a mandatory purpose into a declined one.
    /// </summary>
    public Consent Answer(bool isAccepted) => Mandatory ? Consent.Mandatory : isAccepted ? Consent.Accepted : Consent.Declined;
}

/// <summary>A partner and the address of its privacy policy.</summary>
public sealed record PartnerConfig(string Name, string? Url);

/// <summary>The font of a script that the game's own font lacks. It is held only while the popup is up.</summary>
public sealed class CustomFont(string isoCode, string fontAssetName)
{
    private readonly string _address = $"GDPRInternal/Fonts/{fontAssetName}";
    /// <summary>
    /// Filled by the first successful load. A missing font leaves it null, so the next request
    /// checks the assets again.
    /// </summary>
    private Font? _loaded;

    public string IsoCode => isoCode;

    /// <summary>None in a build that does not ship the font.</summary>
    public Font? GetFontType() => _loaded ??= Assets.Exists(_address) ? Assets.Load<Font>(_address) : null;

    /// <summary>
    /// Drops only the reference held here; a later GetFontType loads the font again.
    /// </summary>
    public void UnloadFontAssets() => _loaded = null;
}

/// <summary>The built-in tables of purposes, partners and fonts.</summary>
public sealed class StaticConfig
{
    private readonly CustomFont[] _fonts =
        [new("zh", "NotoSansTC-Regular SDF"), new("ko", "NotoSansKR-Regular SDF"), new("ja", "NotoSansJP-Regular SDF")];

    public static string TermsLink => ConsentSettings.Instance.TermsUrl;

    public static string PrivacyPolicyLink => ConsentSettings.Instance.PrivacyPolicyUrl;

    /// <summary>
    /// A purpose is mandatory and needs no flag unless its entry says otherwise with a with
    /// expression.
    /// </summary>
    public static IReadOnlyList<PurposeConfig> Purposes { get; } =
    [
        Purpose(ConsentKeys.DebugMaintain, "Helpshift", "Keywords"),
        Purpose(ConsentKeys.FirstPartyAnalytics),
        Purpose(ConsentKeys.ThirdPartyAnalytics, "GameAnalytics") with { Mandatory = false, NeededFlags = ["ANALYTICS_CENTER"] },
        Purpose(ConsentKeys.InAppMonetisation,
            "AdColony", "Adnet.qq", "Applovin", "Chartboost", "Pangle", "Facebook", "Fyber", "Google AdMob", "InMobi", "IronSource",
            "Mintegral", "MyTarget", "Ogury", "TapJoy", "Thistledown", "Vungle", "Yandex")
            with { Mandatory = false, NeededFlags = ["ADS_MANAGER"] },
        Purpose(ConsentKeys.UserAcquisition,
            "AdColony", "Applovin", "Chartboost", "IronSource", "Mintegral", "TapJoy", "Vungle", "Facebook"),
        Purpose(ConsentKeys.RevenueAttribution, "Adjust", "Firebase", "Applovin", "Tovalytics"),
        Purpose(ConsentKeys.InstallAttribution, "Adjust", "Applovin", "Tovalytics", "Firebase", "Facebook"),
        Purpose(ConsentKeys.ProductFunctionality),
    ];

    /// <summary>
    /// The spelling here is the key looked up in PartnerUrls, so a changed name also needs a
    /// changed key in the settings.
    /// </summary>
    public static IReadOnlyList<string> PartnerNames { get; } =
    [
        "AdColony", "Adjust", "Adnet.qq", "Appier", "Apple Search Ads", "AppLovin", "Chartboost", "Digital Turbine", "Facebook",
        "Firebase", "Fyber", "Google AdMob", "Google Ads", "Helpshift", "HyperMX", "InMobi", "InMobi EEA", "IronSource", "Jetfuel",
        "Keywords", "Liftoff", "Mintegral", "MoPub", "MyTarget", "Nativex", "Ogury", "Pangle", "CSJ", "ShareIt", "Smaato", "TapJoy",
        "TikTok", "Thistledown Ads", "Verizon Media", "Vungle", "GameAnalytics", "Amazon Web Services", "Google Cloud Platform",
    ];

    /// <summary>
    /// Evaluated anew on each enumeration, so addresses follow the current settings. A name without
    /// an entry there gets a null address.
    /// </summary>
    public static IEnumerable<PartnerConfig> Partners =>
        PartnerNames.Select(name => new PartnerConfig(name, ConsentSettings.Instance.PartnerUrls.GetValueOrDefault(name)));

    /// <summary>
    /// Case is ignored because the tables differ in it: "Applovin" of a purpose finds "AppLovin"
    /// here. Null means either an unlisted name or a listed one without an address.
    /// </summary>
    public static string? GetPartnerUrl(string partnerName) =>
        Partners.FirstOrDefault(partner => partner.Name.Equals(partnerName, StringComparison.OrdinalIgnoreCase))?.Url;

    /// <summary>
    /// Looks for the code anywhere in the culture name, with case respected: "zh-TW" contains "zh"
    /// and gets the first font. The answer is null when no code matches or the matching font is not
    /// shipped.
    /// </summary>
    public Font? GetFont(string cultureName) =>
        _fonts.FirstOrDefault(font => cultureName.Contains(font.IsoCode, StringComparison.Ordinal))?.GetFontType();

    public void UnloadAssets()
    {
        foreach (var font in _fonts)
            font.UnloadFontAssets();
    }

    /// <summary>
    /// The text keys count from one above the enum value, so a key with value 0 reads
    /// PURPOSE_1_TITLE. Renumbering the enum would therefore shift the texts.
    /// </summary>
    private static PurposeConfig Purpose(ConsentKeys key, params string[] partners) => new(
        ConsentStorage.ConvertConsentKeys(key)!, Mandatory: true, NeededFlags: [], partners,
        $"PURPOSE_{(int)key + 1}_TITLE", $"PURPOSE_{(int)key + 1}_DESCRIPTION");
}
