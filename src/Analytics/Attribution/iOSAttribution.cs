namespace Nestwick.Analytics;

/// <summary>The install attribution of an app store. Only a platform that has one provides it.</summary>
public interface IStoreAttribution
{
    void RegisterAttribution();

    /// <summary>Answers on the main thread with "true" or "false", then "|" and an error text.</summary>
    void SetConversionValue(int value, CoarseConversionValue coarse, bool lockWindow, Action<string> answer);
}

/// <summary>The bridge of a platform that applies conversion values. Requests that overlap share the first one's answer.</summary>
[LogEmitter(nameof(AttributionManager))]
public sealed class iOSAttribution(IStoreAttribution store) : INativeAttribution
{
    private AnalyticsService? _analytics;
    private Request? _pending;

    public bool IsAffected => true;

    public void Init(AnalyticsService analytics)
    {
        _analytics = analytics;
        store.RegisterAttribution();
    }

    public Task<int> SetConversionValue(int value, CoarseConversionValue coarse)
    {
        if (_pending is not null)
            return _pending.Answer.Task;

        var request = _pending = new(Math.Clamp(value, 0, AttributionManager.MaxValue), coarse);
        try
        {
            _analytics?.SendEvent("conversion value try update", 1, request.Parameters());
            store.SetConversionValue(request.Value, coarse, lockWindow: false, SetConversionValue_Callback);
        }
        catch (Exception error)
        {
            TovLog.Exception(error);
            _pending = null;
            request.Answer.TrySetResult(INativeAttribution.Refused);
        }

        return request.Answer.Task;
    }

    /// <summary>Takes the store's answer to the pending request.</summary>
    public void SetConversionValue_Callback(string message)
    {
        if (_pending is not { } request)
            return;

        _pending = null;
        var fields = message.Split('|', 2);
        if (fields is [_, { Length: > 0 } error])
        {
            TovLog.Error("Conversion value error: " + error);
            _analytics?.SendEvent("conversion value update failed", 1, new(request.Parameters()) { ["error"] = error });
        }

        request.Answer.SetResult(bool.TryParse(fields[0], out var accepted) && accepted ? request.Value : INativeAttribution.Refused);
    }

    private sealed record Request(int Value, CoarseConversionValue Coarse)
    {
        public TaskCompletionSource<int> Answer { get; } = new();

        public Dictionary<string, object?> Parameters() =>
            new() { ["conversion value"] = Value, ["coarse conversion value"] = (int)Coarse };
    }
}
