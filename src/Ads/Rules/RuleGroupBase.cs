namespace Nestwick.Ads;

/// <summary>The base of every group. Members are asked in order, and no further than the answer needs; an empty group is valid.</summary>
public abstract class RuleGroupBase : IRuleGroup
{
    public bool UseOrLogic { get; set; }
    public IReadOnlyList<IValidator> Validators { get; private set; } = [];
    public IReadOnlyList<IContextProvider> ContextProviders { get; private set; } = [];

    protected AdsConfig Config { get; private set; } = null!;

    public virtual Type[] GetRuleClasses() => [];

    public virtual void Initialize(RuleSetController controller)
    {
        var classes = GetRuleClasses();
        Config = controller.Config;
        Validators = [.. controller.Validators.Where(validator => classes.Contains(validator.GetType()))];
        ContextProviders = [.. Validators.OfType<IContextProvider>()];
    }

    public virtual bool Valid() => UseOrLogic && Validators.Count > 0 ? Validators.Any(member => member.Valid()) : Validators.ValidForAll();
}

/// <summary>A group that guards rewarded ads.</summary>
public class RewardedRuleGroup : RuleGroupBase;

/// <summary>A group that guards interstitials.</summary>
public class InterstitialRuleGroup : RuleGroupBase;

/// <summary>A group that guards banners.</summary>
public class BannerRuleGroup : RuleGroupBase;
