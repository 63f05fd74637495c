namespace Nestwick.Analytics;

/// <summary>The consent API's answer, of which only the envelope counts.</summary>
public sealed record GdprConsent;

/// <summary>Gives the backend its record of what the player agreed to, under which notice and when.</summary>
public sealed class GdprConsentClient(AnalyticsService analytics, ApplicationIdService applicationId, DataCacheLocal dataCache)
    : TovApiClient(analytics, applicationId, dataCache)
{
    protected override string BaseUrl => field ??= ConsentSettings.Instance.ApiUrl;

    /// <summary>Answers true, or fails when the backend did not accept the record.</summary>
    public async Task<bool> SendData(
        string consentMap, string gdprProviderName, string? noticeId, string? noticeVersion, string language, string? tcfString)
    {
        var body = GetRequestBody();
        body["user_consent"] = consentMap;
        body["gdpr_provider"] = gdprProviderName;
        body["notice_version"] = noticeVersion ?? "";
        body["notice_id"] = noticeId ?? "";
        body["answer_date"] = TimeZoneInfo.ConvertTime(new DateTimeOffset(Time.UtcNow), Time.Zone).ToString("O");
        body["language"] = language;
        if (tcfString is not null)
            body["tcf_string"] = tcfString;

        var response = await SendRequest<GdprConsent>(AuthType.PLAYER, "consent/set", body);
        return response.Status == ResponseStatus.SUCCESS
            ? true
            : throw new InvalidOperationException($"Failed to get data, response: {response}");
    }
}
