using System.Text.Json.Serialization;

namespace Nestwick.Ads;

/// <summary>Has a say in whether an ad may be shown now.</summary>
public interface IValidator
{
    /// <summary>Called again, on the same object, whenever the tree is rebuilt.</summary>
    void Initialize(RuleSetController controller);

    bool Valid();
}

/// <summary>Adds its state to the analytics of a display request.</summary>
public interface IContextProvider
{
    Dictionary<string, object?> GetRuleContext();
}

/// <summary>One condition. The settings can name those listed here as their "type".</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "type")]
[JsonDerivedType(typeof(TimeSinceStartupRule), nameof(TimeSinceStartupRule))]
[JsonDerivedType(typeof(TimeBetweenTwoAdsRule), nameof(TimeBetweenTwoAdsRule))]
[JsonDerivedType(typeof(WonGamesRule), nameof(WonGamesRule))]
[JsonDerivedType(typeof(LostGamesRule), nameof(LostGamesRule))]
[JsonDerivedType(typeof(TotalGameCountRule), nameof(TotalGameCountRule))]
[JsonDerivedType(typeof(LastGameWonRule), nameof(LastGameWonRule))]
[JsonDerivedType(typeof(InterstitialAdLoadedRule), nameof(InterstitialAdLoadedRule))]
[JsonDerivedType(typeof(RewardedAdLoadedRule), nameof(RewardedAdLoadedRule))]
[JsonDerivedType(typeof(MyCustomRule_1), nameof(MyCustomRule_1))]
[JsonDerivedType(typeof(MyCustomRule_2), nameof(MyCustomRule_2))]
[JsonDerivedType(typeof(MyCustomRule_3), nameof(MyCustomRule_3))]
public interface IRule : IValidator, IContextProvider;

/// <summary>Combines rules and other groups, picked by class. The settings can name those listed here as their "type".</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "type")]
[JsonDerivedType(typeof(RewardedRuleGroup), nameof(RewardedRuleGroup))]
[JsonDerivedType(typeof(InterstitialRuleGroup), nameof(InterstitialRuleGroup))]
[JsonDerivedType(typeof(BannerRuleGroup), nameof(BannerRuleGroup))]
[JsonDerivedType(typeof(TimeIntervalsRuleGroup), nameof(TimeIntervalsRuleGroup))]
[JsonDerivedType(typeof(WinLoseRuleGroup), nameof(WinLoseRuleGroup))]
[JsonDerivedType(typeof(TotalGamesAndWinLoseRuleGroup), nameof(TotalGamesAndWinLoseRuleGroup))]
[JsonDerivedType(typeof(GameConditionRuleGroup), nameof(GameConditionRuleGroup))]
[JsonDerivedType(typeof(TimeAndGameConditionRuleGroup), nameof(TimeAndGameConditionRuleGroup))]
[JsonDerivedType(typeof(MyCustomORRuleGroup_1), nameof(MyCustomORRuleGroup_1))]
[JsonDerivedType(typeof(MyCustomORRuleGroup_2), nameof(MyCustomORRuleGroup_2))]
public interface IRuleGroup : IValidator
{
    IReadOnlyList<IValidator> Validators { get; }
    IReadOnlyList<IContextProvider> ContextProviders { get; }

    /// <summary>The exact classes that may be members; a derived class does not match.</summary>
    Type[] GetRuleClasses();
}
