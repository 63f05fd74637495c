using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>The data of a login or alias reply.</summary>
public sealed record AuthResponse(
    [property: JsonPropertyName("id")] string? Id,
    [property: JsonPropertyName("token")] string? Token,
    [property: JsonPropertyName("userExists")] bool UserExists)
{
    public override string ToString() => $"id: {Id}";
}

/// <summary>The result of a login or alias request. A success always has an id and a token; its text never shows the token.</summary>
public sealed record TovAuthResponse(bool Success, string UserId, string Token, string Error, bool UserExists)
{
    public static TovAuthResponse From(TovApiResponse<AuthResponse> envelope) => new(
        envelope is { Status: ResponseStatus.SUCCESS, Data: { Id.Length: > 0, Token.Length: > 0 } },
        envelope.Data?.Id ?? "",
        envelope.Data?.Token ?? "",
        envelope.GetJsonErrorString() ?? "Unknown error",
        envelope.Data?.UserExists ?? false);

    public override string ToString() => Success ? $"success, userId: {UserId}" : $"failure, error: {Error}";
}

/// <summary>The backend's account routes.</summary>
public sealed class TovLoginAPIClient : TovApiClient
{
    public TovLoginAPIClient(AnalyticsService analytics, ApplicationIdService applicationId, DataCacheLocal dataCache)
        : base(analytics, applicationId, dataCache) => Timeout = 2;

    protected override string BaseUrl { get; } = TovLoginSettings.Instance.BaseUrl;

    public Task<TovAuthResponse> Auth(string authID) => Send(AuthType.SIGNED, "player/login", "id", authID);

    public Task<TovAuthResponse> Alias(string alias) => Send(AuthType.PLAYER, "alias/setup", "alias", alias);

    private async Task<TovAuthResponse> Send(AuthType authType, string route, string key, string value)
    {
        var body = GetRequestBody();
        body.Add(key, value);
        return TovAuthResponse.From(await SendRequest<AuthResponse>(authType, route, body));
    }
}
