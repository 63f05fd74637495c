/*
 * Decides whether a closed rewarded ad has earned its reward. DisplayFromSdk opens a reward task
 * and notes the time, and RewardReceived completes that task before or after the ad closes.
 * OnDismissed answers analytics at once, while Conclude may hold back the display's result until
 * the callback arrives or the delay ends. Analytics can therefore show SUCCESS for an ad whose
 * display ends with SUCCESS_REWARD.
 */
namespace Nestwick.Ads;

/// <summary>The SDK's rewarded ads. Networks are late with the reward callback, and sometimes lose it.</summary>
public sealed class RewardedMechanism : FullscreenMechanism
{
    /// <summary>An ad that stayed up this long was watched, whatever the network says.</summary>
    private const double CertainRewardSeconds = 25;

    private readonly float _delayToRewardUser;
    /// <summary>
    /// Null before the first display and again once Conclude has finished.
    /// </summary>
    private TaskCompletionSource<AdResponse>? _reward;
    private double _startedAt;

    /// <param name="delayToRewardUser">Seconds that the reward callback may come after the ad has closed.</param>
    public RewardedMechanism(IFullscreenAds sdk, SdkAdsAnalyticsController sdkAnalytics, string adId, float delayToRewardUser)
        : base(AD_TYPE.REWARDED, sdk, sdkAnalytics, adId)
    {
        _delayToRewardUser = delayToRewardUser;
        sdk.RewardReceived += OnRewardReceived;
    }

    public override void Dispose()
    {
        Sdk.RewardReceived -= OnRewardReceived;
        base.Dispose();
    }

    protected override void DisplayFromSdk()
    {
        (_reward, _startedAt) = (NewResult(), Time.Real);
        // The task and start time are set first, so a callback raised during Show has something to
        // complete.
        base.DisplayFromSdk();
    }

    protected override AdResponse OnDismissed(AdResponse response)
    {
        var reward = _reward?.Task;
        // Without a reward task the time is unknown, so -1 is reported and the reward is granted.
        // With one, 25 seconds or more grant it without the callback; 24 leave SUCCESS, and
        // Conclude waits.
        var elapsed = reward is null ? -1 : (float)(Time.Real - _startedAt);
        var hidden = response with
        {
            Status = reward is null || elapsed >= CertainRewardSeconds ? AD_STATUS.SUCCESS_REWARD : AD_STATUS.SUCCESS,
            CustomFields = new Dictionary<string, object?>(response.CustomFields)
            {
                ["elapsed_time"] = elapsed.ToStringInvariantCulture(),
                ["has_reward_task"] = (reward is not null).ToString(),
                ["got_reward_callback"] = (reward is { IsCompleted: true }).ToString(),
            },
        };
        Conclude(hidden, reward).HandleBackgroundException();
        return hidden;
    }

    private async Task Conclude(AdResponse hidden, Task<AdResponse>? reward)
    {
        var outcome = hidden;
        // A delay of 1.5 waits up to 1500 milliseconds. A callback in time replaces the whole
        // response, including the three custom fields added above; otherwise SUCCESS stands,
        // without a reward.
        if (hidden.Status == AD_STATUS.SUCCESS && reward is not null && await reward.EndsWithin((int)(_delayToRewardUser * 1000)))
            outcome = await reward;

        // Cleared before the display completes, since from then on a new display may store its own
        // task here.
        _reward = null;
        CompleteDisplay(outcome);
    }

    private void OnRewardReceived(string adUnitId, AdReward reward, AdInfo ad)
    {
        var response = ad.ToResponse(AD_STATUS.SUCCESS_REWARD);
        // The first callback wins. One that comes when no task is open changes no result but is
        // still reported.
        _reward?.TrySetResult(response);
        SdkAnalytics.OnDisplayRewardedEvent(AdType, response.ToDictionary(withRevenue: true));
    }
}
