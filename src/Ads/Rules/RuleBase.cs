namespace Nestwick.Ads;

/// <summary>The base of every rule. Rules read their thresholds from the settings each time they are asked.</summary>
public abstract class RuleBase : IRule
{
    protected RuleSetController RuleSetController { get; private set; } = null!;
    protected AdsConfig Config => RuleSetController.Config;
    protected float Playtime => RuleSetController.GameTimerService.GetPlaytimeSinceStartup();

    public virtual void Initialize(RuleSetController controller) => RuleSetController = controller;

    public virtual Dictionary<string, object?> GetRuleContext() => [];

    public abstract bool Valid();
}

/// <summary>A rule written for interstitials.</summary>
public abstract class InterstitialRule : RuleBase;

/// <summary>A rule written for rewarded ads.</summary>
public abstract class RewardedRule : RuleBase;

/// <summary>A rule written for banners.</summary>
public abstract class BannerRule : RuleBase;
