using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>Keeps the player's consent answers on the device, one set per mode, and answers every question about them.</summary>
public sealed class ConsentStorage : IServiceWithDependencies
{
    public const string CONSENT_CACHE_KEY = "consent_key_cache";
    public const string CONSENT_CACHE_KEY_TCFV2 = "consent_key_cache_TCFV2";
    public const string FIRST_DISPLAY_INSTALL = "consent_first_install";
    public const string TCF_V2_CONSENT_KEY = "tcf_v2_consent";
    public const string PREVIOUS_CONSENT_MODE_KEY = "previous_consent_mode_key";

    /// <summary>In the order of <see cref="ConsentKeys"/>.</summary>
    private static readonly string[] PurposeIds =
    [
        "debug_maintain", "first_party_analytics", "third_party_analytics", "in_app_monetisation",
        "user_acquisition_performance_opti", "revenue_attribution", "install_attribution", "product_functionality",
    ];

    private DataCacheLocal _store = null!;
    private Dictionary<string, int> _purposes = [], _vendors = [];

    public event Action? OnUserConsentChanged;

    /// <summary>Writing it stores nothing: see <see cref="SetConsentMode"/>.</summary>
    public ConsentModeType ConsentMode { get; set; }

    /// <summary>The consent platform's last consent string, if it ever gave one.</summary>
    public string? TcfV2Consent { get; private set; }

    /// <summary>While set, the answer to every question.</summary>
    internal bool? TestFlowOverride { get; set; }

    public static string? ConvertConsentKeys(ConsentKeys key) => PurposeIds.ElementAtOrDefault((int)key);

    public static bool IsConsentKeys(string key) => PurposeIds.Contains(key);

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _store = ServicesManager.Instance.Require<DataCacheLocal>();

        // The store answers the default for whatever it cannot read, so a damaged file means no consent; so does anything else that fails.
        try
        {
            _purposes = _store.GetDictionary<string, int>(CONSENT_CACHE_KEY, []);
            _vendors = _store.GetDictionary<string, int>(CONSENT_CACHE_KEY_TCFV2, []);
            TcfV2Consent = _store.HasDataKey(TCF_V2_CONSENT_KEY) ? _store.GetString(TCF_V2_CONSENT_KEY) : null;
            ConsentMode = (ConsentModeType)_store.GetInt(PREVIOUS_CONSENT_MODE_KEY);
            SplitOldDictionaries();
        }
        catch (Exception)
        {
            (_purposes, _vendors, ConsentMode) = ([], [], ConsentModeType.Boolean);
        }

        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() => TestFlowOverride = null;

    public void SetConsentMode(ConsentModeType mode)
    {
        ConsentMode = mode;
        _store.SetInt(PREVIOUS_CONSENT_MODE_KEY, (int)mode);
    }

    public bool GetConsent(ConsentKeys key) => GetConsent(ConvertConsentKeys(key));

    /// <param name="key">A purpose id or a vendor id, according to the mode.</param>
    public bool GetConsent(string? key) => TestFlowOverride ?? GetData(key);

    /// <summary>The stored answer, whatever a test flow says.</summary>
    /// <exception cref="NullReferenceException">There is no key.</exception>
    public bool GetData(string? key) =>
        GetConsentMap().GetValueOrDefault(key ?? throw new NullReferenceException("key parameter cannot be null.")) > 0;

    /// <summary>The live answers of the current mode, as <see cref="Consent"/> values.</summary>
    public Dictionary<string, int> GetConsentMap() => ConsentMode == ConsentModeType.TcfV2 ? _vendors : _purposes;

    /// <summary>Whether anything was ever answered, even with a refusal.</summary>
    public bool HasAnyConsent() => _purposes.Count > 0 || _vendors.Count > 0;

    public string GetJson() => Json.Write(new Wrapper<string, int>([.. GetConsentMap().Keys], [.. GetConsentMap().Values]));

    /// <summary>Merges new answers into those of the current mode.</summary>
    public void FromDictionary(IReadOnlyDictionary<string, int> newConsentMap)
    {
        var answers = GetConsentMap();
        foreach (var (key, value) in newConsentMap.ToList())
            answers[key] = value;
        _store.SetDictionary(ConsentMode == ConsentModeType.TcfV2 ? CONSENT_CACHE_KEY_TCFV2 : CONSENT_CACHE_KEY, answers);

        // The player is not asked again, so the answer must not wait in memory for a crash.
        _store.Save();
        OnUserConsentChanged.Raise();
    }

    public void SetTcfV2Consent(string consent)
    {
        TcfV2Consent = consent;
        _store.SetString(TCF_V2_CONSENT_KEY, consent);
    }

    public bool NeedsStartPopup() => !GetFirstDisplay();

    public bool GetFirstDisplay() => _store.GetBool(FIRST_DISPLAY_INSTALL);

    public void SetFirstDisplay() => _store.SetBool(FIRST_DISPLAY_INSTALL, true);

    /// <summary>Both kinds of answer once shared a map: the vendors found there become the vendor map.</summary>
    private void SplitOldDictionaries()
    {
        var strays = _purposes.Where(answer => !IsConsentKeys(answer.Key)).ToList();
        if (strays.Count == 0)
            return;

        _vendors = strays.ToDictionary();
        _purposes = _purposes.Except(strays).ToDictionary();
        _store.SetDictionary(CONSENT_CACHE_KEY, _purposes);
        _store.SetDictionary(CONSENT_CACHE_KEY_TCFV2, _vendors);
    }

    private sealed record Wrapper<TKey, TValue>(
        [property: JsonPropertyName("keys")] TKey[] Keys,
        [property: JsonPropertyName("values")] TValue[] Values);
}
