namespace Nestwick.Analytics;

/// <summary>Starts the attribution SDK once per process, holds reports until it runs, and makes every call on the next frame.</summary>
[LogEmitter(nameof(AdjustProvider))]
public sealed class AdjustWrapper(AdjustConfig config, MainThreadExecutor executor, AnalyticsService analytics)
{
    private const int PollMilliseconds = 250;

    private static bool _wasInitializedOnce;

    private readonly IAdjustSdk _sdk = Facilities.Get<IAdjustSdk>();
    private Task? _start;

    static AdjustWrapper() => StaticState.OnReset(() => _wasInitializedOnce = false);

    /// <summary>Completes once the SDK runs. All callers share one start.</summary>
    public Task Init() => _start ??= Start();

    public void InitializeOnMainThread()
    {
        _sdk.Start(Scenes.Keep(new SceneObject("Adjust")), config);
        _wasInitializedOnce = true;
        analytics.SendEvent("triggered_adjust_start");
    }

    public Task<bool> IsInitialized() => ExecuteOnNextFrame<bool>(_sdk.IsEnabled);

    public Task<string> GetAdid() => AskWhenRunning(_sdk.GetAdid);

    public Task<string> GetGpsAdid() => AskWhenRunning(_sdk.GetGoogleAdId);

    /// <summary>The advertising id of the other mobile platform, which this one lacks.</summary>
    public Task<string> GetIdfa() => Task.FromResult("");

    /// <summary>Does not wait for the start, so that the very first session carries the pair.</summary>
    public Task<bool> AddSessionCallbackParameter(string key, string value) => ExecuteOnNextFrame<bool>(answer =>
    {
        _sdk.AddGlobalCallbackParameter(key, value);
        answer(true);
    });

    public void RemoveSessionCallbackParameter(string key) => TellWhenRunning(() => _sdk.RemoveGlobalCallbackParameter(key));

    public void TrackAdRevenue(AdjustAdRevenue report) => TellWhenRunning(() => _sdk.TrackAdRevenue(report));

    public void TrackEvent(AdjustEvent report) => TellWhenRunning(() => _sdk.TrackEvent(report));

    private async Task Start()
    {
        if (_wasInitializedOnce && await IsInitialized())
            return;

        executor.ExecuteOnNextFrame(InitializeOnMainThread);
        do
            await Time.Delay(PollMilliseconds);
        while (!await IsInitialized());
    }

    private async Task<string> AskWhenRunning(Action<Action<string>> question)
    {
        await Init();
        return await ExecuteOnNextFrame(question);
    }

    private void TellWhenRunning(Action call)
    {
        Tell().HandleBackgroundException();

        async Task Tell()
        {
            await Init();
            executor.ExecuteOnNextFrame(call);
        }
    }

    private Task<T> ExecuteOnNextFrame<T>(Action<Action<T>> question)
    {
        var answer = new TaskCompletionSource<T>();
        executor.ExecuteOnNextFrame(() => question(value => answer.TrySetResult(value)));
        return answer.Task;
    }
}
