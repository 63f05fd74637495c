namespace Nestwick.Ads;

/// <summary>A sample of a button that takes over its own set-up, and reports its impression only once it has animated into view.</summary>
public sealed class ShopRewardedButton : ARewardedButton
{
    public void OnAnimationsCompleted() => SendRewardedButtonImpression();

    protected override void OnCreated() => Location = "Shop";

    protected override void OnEnabled() { }

    protected override IReadOnlyDictionary<string, object?> GetContext() =>
        new Dictionary<string, object?> { ["custom-key"] = "custom-value" };

    protected override void OnRewardedAdStarted() => Log.Info(nameof(OnRewardedAdStarted));

    protected override void OnRewardedAdEnded(AD_STATUS status) => Log.Info(nameof(OnRewardedAdEnded));
}
