/*
 * Runs the consent dialogue with the in-house popup and stores one answer per purpose. Init has
 * nothing to start, so it succeeds at once, and the storage decides whether the first popup is
 * due. Both show methods go through Ask, which waits for the popup, stores the answers and has the
 * manager send them. The analytics parameters are read back from the storage, so they describe the
 * last stored answers.
 */
namespace Nestwick.Analytics;

/// <summary>The kind of answer that the in-house popup got.</summary>
public enum TovrikCMPUserInteraction { AcceptAll, Granular }

/// <summary>Asks per purpose with the maker's own popup: the default, and the fallback when the platform cannot start.</summary>
public sealed class TovrikGdprProvider : AGdprProvider
{
    private readonly GdprTovrikPopupController _popup = new();

    public TovrikGdprProvider(GDPRManager manager, ConsentStorage storage) : base(manager, storage, ConsentModeType.Boolean) =>
        NoticeId = GdprTovrikPopupController.GetNoticeName();

    public override string ProviderName => "Tovrik CMP";

    /// <summary>
    /// The version is fixed, so code that works on any provider must not assign it here; the setter
    /// throws.
    /// </summary>
    public override string? NoticeVersion
    {
        get => "Internal";
        set => throw new NotImplementedException("The in-house notice has one version.");
    }

    /// <summary>
    /// One declined purpose is enough for Granular. A map without any, even an empty one, counts as
    /// AcceptAll.
    /// </summary>
    public static TovrikCMPUserInteraction GetUserInteraction(Dictionary<string, int> consents) =>
        consents.ContainsValue((int)Consent.Declined) ? TovrikCMPUserInteraction.Granular : TovrikCMPUserInteraction.AcceptAll;

    public override Task<bool> Init() => Task.FromResult(true);

    public override Task<bool> NeedsFirstPopup() => Task.FromResult(ConsentStorage.NeedsStartPopup());

    public override Task ShowFirstOpenPopup() => Ask(isFirstOpen: true);

    public override Task ShowPopup(string location) => Ask(isFirstOpen: false);

    /// <summary>
    /// Yields the same dictionary for each purpose, overwritten in between, so the caller must use
    /// or copy it before asking for the next.
    /// </summary>
    public override IEnumerable<Dictionary<string, object?>> AppendClosePopupAnalyticsParameters(Dictionary<string, object?> parameters)
    {
        var answers = ConsentStorage.GetConsentMap();
        var kind = GetUserInteraction(answers);
        foreach (var (purpose, answer) in answers)
        {
            AppendAnalyticsParameters(parameters);
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_PURPOSE_ID] = purpose;
            // Mandatory purposes count as given too; only a declined one reports false.
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_CONSENT_GIVEN] = answer != (int)Consent.Declined;
            parameters[GdprAnalytics.ANALYTICS_CONSENT_TYPE] = kind;
            yield return parameters;
        }
    }

    public void SetUserConsent(Dictionary<string, int> newConsentMap, string language)
    {
        // The answers go into the storage before the manager is told to send the consent.
        ConsentStorage.FromDictionary(newConsentMap);
        GdprManager.SendUserConsent(language);
    }

    private async Task Ask(bool isFirstOpen)
    {
        // A popup that could not be shown has consented to nothing, and is due again at the next start.
        if (await _popup.ShowPopup() is not { } answers)
            return;

        // Reached only with answers in hand, and only for the first popup; one opened later leaves
        // the first display untouched.
        if (isFirstOpen)
            ConsentStorage.SetFirstDisplay();
        // Without a localisation for the popup, the device language is reported.
        SetUserConsent(answers, GdprConfig.Instance.GetLanguageLocalisation()?.IsoCode ?? Device.Language);
    }
}
