using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The in-house popup's texts in one language.</summary>
public sealed class LanguageLocalisation(string isoCode)
{
    /// <summary>A full culture name such as "fr-FR", or a language such as "fr".</summary>
    public string IsoCode { get; } = isoCode;

    public StringStringDictionary LocalisationMap { get; set; } = [];

    public string? GetTranslation(string key) => LocalisationMap.GetValueOrDefault(key);

    public void AddTranslation(string key, string translation) => LocalisationMap[key] = translation;
}

/// <summary>The in-house popup's translations and links.</summary>
public sealed class GdprConfig
{
    public static GdprConfig Instance => ConfigGetter.Require<GdprConfig>("TovrikServices/Core", "GDPR");

    public string CustomTermsUrl { get; set; } = "";
    public string CustomPrivacyPolicyUrl { get; set; } = "";

    /// <summary>The first one serves every language that has none of its own.</summary>
    public LanguageLocalisation[] LanguageLocalisations { get; set; } = [];

    // These three serve whoever authors the popup. A settings file may carry them; the game does not read them.
    public string DebugCulture { get; set; } = "";
    public bool ForceLandscapeInEditor { get; set; }
    public int IndexPageToUse { get; set; }

    [JsonIgnore]
    public StaticConfig StaticConfig { get; } = new();

    /// <summary>The device's culture, such as "de-AT", and its language, such as "de".</summary>
    public static (string Name, string Language) GetCultureInfo() => (Device.Culture, Device.Language);

    public LanguageLocalisation? GetLanguageLocalisation()
    {
        var (culture, language) = GetCultureInfo();
        return LanguageLocalisations.FirstOrDefault(texts => texts.IsoCode == culture || texts.IsoCode == language)
            ?? LanguageLocalisations.FirstOrDefault();
    }

    public string? GetTranslation(string key) => GetLanguageLocalisation()?.GetTranslation(key);

    public Font? GetFontAsset() => StaticConfig.GetFont(GetCultureInfo().Name);

    public string GetTermsUrl() => CustomTermsUrl.Length > 0 ? CustomTermsUrl : StaticConfig.TermsLink;

    public string GetPrivacyPolicyUrl() => CustomPrivacyPolicyUrl.Length > 0 ? CustomPrivacyPolicyUrl : StaticConfig.PrivacyPolicyLink;

    public void UnloadAssets() => StaticConfig.UnloadAssets();

    /// <summary>Without a translation the label keeps its authored text.</summary>
    public void Translate(Label label, string key) => label.Text = GetTranslation(key) ?? label.Text;

    /// <summary>Gives the labels the font of the device's language, if it has one of its own.</summary>
    public void SetCustomFontsToTexts(params IEnumerable<Label> labels)
    {
        if (GetFontAsset() is not { } font)
            return;
        foreach (var label in labels)
            label.Font = font;
    }
}
