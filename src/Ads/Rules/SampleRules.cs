namespace Nestwick.Ads;

/// <summary>A sample with state: passes when it has not been asked for a while.</summary>
public sealed class MyCustomRule_1 : RewardedRule
{
    private float _latestCheckTime;

    public float ValidationCheckTimeLimit { get; set; } = 1;

    public override void Initialize(RuleSetController controller)
    {
        base.Initialize(controller);
        _latestCheckTime = Playtime;
    }

    public override bool Valid()
    {
        var previous = _latestCheckTime;
        _latestCheckTime = Playtime;
        return _latestCheckTime - previous > ValidationCheckTimeLimit;
    }
}

/// <summary>A sample that always passes.</summary>
public sealed class MyCustomRule_2 : RewardedRule
{
    public override bool Valid() => true;
}

/// <summary>A sample that never passes.</summary>
public sealed class MyCustomRule_3 : RewardedRule
{
    public override bool Valid() => false;
}

/// <summary>A sample group of rules.</summary>
public sealed class MyCustomORRuleGroup_1 : RewardedRuleGroup
{
    public MyCustomORRuleGroup_1() => UseOrLogic = true;

    public override Type[] GetRuleClasses() => [typeof(MyCustomRule_1), typeof(MyCustomRule_2)];
}

/// <summary>A sample group that holds another.</summary>
public sealed class MyCustomORRuleGroup_2 : RewardedRuleGroup
{
    public MyCustomORRuleGroup_2() => UseOrLogic = true;

    public override Type[] GetRuleClasses() => [typeof(MyCustomRule_3), typeof(MyCustomORRuleGroup_1)];
}
