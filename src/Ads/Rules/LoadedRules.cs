namespace Nestwick.Ads;

/// <summary>Passes while the provider holds an interstitial.</summary>
public sealed class InterstitialAdLoadedRule : InterstitialRule
{
    public override bool Valid() => RuleSetController.AdsProvider?.IsInterstitialReady() ?? false;
}

/// <summary>Passes while the provider holds a rewarded ad.</summary>
public sealed class RewardedAdLoadedRule : RewardedRule
{
    public override bool Valid() => RuleSetController.AdsProvider?.IsRewardedReady() ?? false;
}
