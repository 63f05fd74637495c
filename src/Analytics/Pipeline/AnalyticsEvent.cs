using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The ids that an event is sent under when the services that know the real ones have not started yet.</summary>
public sealed record DefaultIds(string UserId, string SessionId);

/// <summary>
/// An item of the analytics centre as it waits in a stored batch. One made from an item notes on the main thread what it needs, and
/// writes its lists when they are first read, which is when its batch is stored or published, on a pool thread: an event is sent in the
/// middle of the game. The centre's item does not change once raised, so the lists come out as they would have at once.
/// </summary>
public sealed class AnalyticsEvent() : IAnalyticsAttributes
{
    /// <summary>The parameters that an event gains here, at most.</summary>
    private const int AddedParameters = 13;

    /// <summary>
    /// Blank ones made on a pool thread, so that an event sent on a frame allocates no entry there. None is used twice: a stored batch,
    /// and the copies of it still being written, hold their entries.
    /// </summary>
    private static readonly MadeAhead<AnalyticsEvent> Stock = new(static () => new AnalyticsEvent());

    private UserEvent? _item;
    private DefaultIds? _defaults;
    private ApplicationIdSettings? _app;
    private string? _systemSessionId;
    private DateTime _sentAt;
    private bool _isReachable, _isStaff;
    private List<AnalyticsAttribute>? _parameters, _attributes;

    public static AnalyticsEvent Of(UserEvent item, DefaultIds defaults)
    {
        var entry = Stock.Take();
        (entry._item, entry._defaults, entry._app) = (item, defaults, ApplicationIdSettings.Instance);
        (entry._systemSessionId, entry._sentAt) = (AnalyticsService.SystemSessionId, Time.UtcNow);
        (entry._isReachable, entry._isStaff) = (Device.IsNetworkReachable, IsTovrikUserStatic.IsTovrikUser);
        return entry;
    }

    [JsonPropertyName("_parameters")]
    public List<AnalyticsAttribute> Parameters
    {
        get => _parameters ?? Made(ref _parameters, MakeParameters());
        init => _parameters = value;
    }

    [JsonPropertyName("_attributes")]
    public List<AnalyticsAttribute> Attributes
    {
        get => _attributes ?? Made(ref _attributes, MakeAttributes());
        init => _attributes = value;
    }

    /// <summary>One with lists of its own; the attributes themselves cannot change.</summary>
    public AnalyticsEvent Copy() => new() { Parameters = [.. Parameters], Attributes = [.. Attributes] };

    /// <summary>Two threads may write a list at once; they write the same, and both keep the first.</summary>
    private static List<AnalyticsAttribute> Made(ref List<AnalyticsAttribute>? list, List<AnalyticsAttribute> made) =>
        Interlocked.CompareExchange(ref list, made, null) ?? made;

    private List<AnalyticsAttribute> MakeParameters()
    {
        var (item, defaults, app) = (_item!, _defaults!, _app!);

        // With room for what is added below, so that the copy does not grow.
        List<AnalyticsAttribute> parameters = new(item.Parameters.Count + AddedParameters);
        parameters.AddRange(item.Parameters);
        parameters.AddParameter(Keys.EVENT_NAME, item.Key, MODE.KEEP_NEW);
        parameters.AddParameter(Keys.EVENT_VALUE, item.EventValue, MODE.KEEP_NEW);
        parameters.AddParameter(Keys.USER_ID, defaults.UserId, MODE.KEEP_EXISTING);
        parameters.AddParameter(Keys.APP_SLUG, app.AppSlug, MODE.KEEP_EXISTING);
        parameters.AddParameter(Keys.SESSION_ID, defaults.SessionId, MODE.KEEP_EXISTING);
        parameters.AddParameter(Keys.SESSION_NUMBER, 0, MODE.KEEP_EXISTING);
        parameters.AddParameter(Keys.APP_VERSION, app.Version, MODE.KEEP_EXISTING);
        parameters.AddParameter(Keys.APP_BUILD, app.BuildNumber, MODE.KEEP_EXISTING);
        parameters.AddParameter(EventParametersKeys.SYSTEM_SESSION_ID, _systemSessionId, MODE.KEEP_EXISTING);
        parameters.AddParameter(Keys.PLATFORM, TovalyticsController.GetPlatform(), MODE.KEEP_NEW);
        parameters.AddParameter(Keys.INTERNET_STATUS, _isReachable ? "ReachableViaLocalAreaNetwork" : "NotReachable", MODE.KEEP_NEW);
        if (!parameters.ContainsParameter(Keys.DATE))
            parameters.Add(new(Keys.DATE, TovalyticsController.Stamp(_sentAt)));
        parameters.AddParameter(Keys.ID, item.Id, MODE.KEEP_NEW);
        parameters.RemoveNullValues();
        return parameters;
    }

    private List<AnalyticsAttribute> MakeAttributes()
    {
        var item = _item!;
        List<AnalyticsAttribute> attributes = [.. item.Attributes];
        attributes.AddParameter(Keys.EVENT_NAME, item.Key, MODE.KEEP_NEW);
        TovalyticsController.AddSender(attributes, _app!, _isStaff);
        attributes.AddParameter(Keys.ID, item.Id, MODE.KEEP_NEW);
        if (!attributes.ContainsParameter(Keys.DATE))
            attributes.Add(new(Keys.DATE, TovalyticsController.Stamp(_sentAt)));
        return attributes;
    }
}
