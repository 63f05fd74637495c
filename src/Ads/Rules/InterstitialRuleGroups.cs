namespace Nestwick.Ads;

/// <summary>Long enough since the start, and since the last ad.</summary>
public sealed class TimeIntervalsRuleGroup : InterstitialRuleGroup
{
    public override Type[] GetRuleClasses() => [typeof(TimeBetweenTwoAdsRule), typeof(TimeSinceStartupRule)];
}

/// <summary>After a win, or after enough losses; only counts when the settings switch it on.</summary>
public sealed class WinLoseRuleGroup : InterstitialRuleGroup
{
    public WinLoseRuleGroup() => UseOrLogic = true;

    public override Type[] GetRuleClasses() => [typeof(LastGameWonRule), typeof(LostGamesRule)];

    public override bool Valid() => !Config.OnlyPrintAfterLoseWhenMaxLoseReached || base.Valid();
}

/// <summary>Enough games in all, with an outcome that allows an ad.</summary>
public sealed class TotalGamesAndWinLoseRuleGroup : InterstitialRuleGroup
{
    public override Type[] GetRuleClasses() => [typeof(WinLoseRuleGroup), typeof(TotalGameCountRule)];
}

/// <summary>Enough wins, enough losses, or enough games.</summary>
public sealed class GameConditionRuleGroup : InterstitialRuleGroup
{
    public GameConditionRuleGroup() => UseOrLogic = true;

    public override Type[] GetRuleClasses() => [typeof(WonGamesRule), typeof(LostGamesRule), typeof(TotalGamesAndWinLoseRuleGroup)];
}

/// <summary>Both the games and the intervals; only counts when the settings switch it on.</summary>
public sealed class TimeAndGameConditionRuleGroup : InterstitialRuleGroup
{
    public override Type[] GetRuleClasses() => [typeof(GameConditionRuleGroup), typeof(TimeIntervalsRuleGroup)];

    public override bool Valid() => !Config.PrintWhenTimersAndGamesConditionsAreFulfilled || base.Valid();
}
