namespace Nestwick.Ads;

/// <summary>The rule tree of the settings. Every group guards its format on its own, even one that is a member of another.</summary>
public sealed class RuleSetController
{
    /// <exception cref="NotSupportedException">A group belongs to no format.</exception>
    public RuleSetController(AdsConfig config, GameTimerService gameTimer)
    {
        var groups = config.AdRuleGroups;
        foreach (var group in groups)
        {
            if (group is not (RewardedRuleGroup or InterstitialRuleGroup or BannerRuleGroup))
            {
                throw new NotSupportedException($"Type:{group?.GetType()} is not supported. "
                    + "Rule groups can only inherit from RewardedRuleGroup, InterstitialRuleGroup or BannerRuleGroup");
            }
        }

        (Config, GameTimerService) = (config, gameTimer);
        Validators = [.. config.AdRules, .. groups];
        RewardedRuleGroups = [.. groups.OfType<RewardedRuleGroup>()];
        InterstitialRuleGroups = [.. groups.OfType<InterstitialRuleGroup>()];
        BannerRuleGroups = [.. groups.OfType<BannerRuleGroup>()];
        InitializeAdRules();
        InitializeRuleGroups();
    }

    public AdsConfig Config { get; }
    public GameTimerService GameTimerService { get; }

    /// <summary>None until one has registered with the ads service.</summary>
    public AbstractAdsProvider? AdsProvider { get; internal set; }

    /// <summary>Every rule, then every group.</summary>
    public IReadOnlyList<IValidator> Validators { get; }

    public IReadOnlyList<IRuleGroup> RewardedRuleGroups { get; }
    public IReadOnlyList<IRuleGroup> InterstitialRuleGroups { get; }
    public IReadOnlyList<IRuleGroup> BannerRuleGroups { get; }

    public T? FindRule<T>() where T : class, IRule => Config.AdRules.OfType<T>().FirstOrDefault();

    public void InitializeAdRules() => Array.ForEach(Config.AdRules, rule => rule.Initialize(this));

    public void InitializeRuleGroups() => Array.ForEach(Config.AdRuleGroups, group => group.Initialize(this));
}

/// <summary>Asking whole lists of rules and groups.</summary>
public static class RuleSetExtension
{
    public static bool ValidForAll(this IEnumerable<IValidator> validators) => validators.All(validator => validator.Valid());

    /// <summary>The context of the groups' rules; of two with one key, the first gives the value.</summary>
    public static Dictionary<string, object?> GetContext(this IEnumerable<IRuleGroup> groups) =>
        groups.SelectMany(group => group.ContextProviders).Select(provider => provider.GetRuleContext()).Merge();
}
