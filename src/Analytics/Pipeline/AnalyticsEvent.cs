using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The ids that an event is sent under when the services that know the real ones have not started yet.</summary>
public sealed record DefaultIds(string UserId, string SessionId);

/// <summary>An item of the analytics centre as it waits in a stored batch.</summary>
public sealed class AnalyticsEvent() : IAnalyticsAttributes
{
    /// <summary>The parameters that an event gains here, at most.</summary>
    private const int AddedParameters = 13;

    public AnalyticsEvent(UserEvent item, DefaultIds defaults) : this()
    {
        var app = ApplicationIdSettings.Instance;
        var reachability = Device.IsNetworkReachable ? "ReachableViaLocalAreaNetwork" : "NotReachable";

        // With room for what is added below, so that the copy does not grow.
        Parameters = new(item.Parameters.Count + AddedParameters);
        Parameters.AddRange(item.Parameters);
        Parameters.AddParameter(Keys.EVENT_NAME, item.Key, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.EVENT_VALUE, item.EventValue, MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.USER_ID, defaults.UserId, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.APP_SLUG, app.AppSlug, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.SESSION_ID, defaults.SessionId, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.SESSION_NUMBER, 0, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.APP_VERSION, app.Version, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.APP_BUILD, app.BuildNumber, MODE.KEEP_EXISTING);
        Parameters.AddParameter(EventParametersKeys.SYSTEM_SESSION_ID, AnalyticsService.SystemSessionId, MODE.KEEP_EXISTING);
        Parameters.AddParameter(Keys.PLATFORM, TovalyticsController.GetPlatform(), MODE.KEEP_NEW);
        Parameters.AddParameter(Keys.INTERNET_STATUS, reachability, MODE.KEEP_NEW);
        Parameters.AddIfAbsent(Keys.DATE, TovalyticsController.Now);
        Parameters.AddParameter(Keys.ID, item.Id, MODE.KEEP_NEW);
        Parameters.RemoveNullValues();

        Attributes = [.. item.Attributes];
        Attributes.AddParameter(Keys.EVENT_NAME, item.Key, MODE.KEEP_NEW);
        TovalyticsController.AddSender(Attributes, app);
        Attributes.AddParameter(Keys.ID, item.Id, MODE.KEEP_NEW);
        Attributes.AddIfAbsent(Keys.DATE, TovalyticsController.Now);
    }

    /// <summary>One with lists of its own; the attributes themselves cannot change.</summary>
    public AnalyticsEvent Copy() => new() { Parameters = [.. Parameters], Attributes = [.. Attributes] };

    [JsonPropertyName("_parameters")]
    public List<AnalyticsAttribute> Parameters { get; init; } = [];

    [JsonPropertyName("_attributes")]
    public List<AnalyticsAttribute> Attributes { get; init; } = [];
}
