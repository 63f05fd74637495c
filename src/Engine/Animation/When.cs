namespace Nestwick.Engine;

/// <summary>The condition of a transition. Combine conditions with <c>&amp;</c>; a parameter is declared by its first use.</summary>
public sealed class When
{
    private When(params Test[] tests) => Tests = tests;

    internal enum Check { True, False, Trigger, Equal, Greater, Played }

    internal readonly record struct Test(Check Check, string? Parameter, float Value = 0);

    /// <summary>The state's clip has played to its end once.</summary>
    public static When Finished { get; } = Played(1);

    internal Test[] Tests { get; }

    /// <summary>The state's clip has played this share of its length.</summary>
    public static When Played(float normalizedTime) => new(new Test(Check.Played, null, normalizedTime));

    public static When True(string boolean) => new(new Test(Check.True, boolean));

    public static When False(string boolean) => new(new Test(Check.False, boolean));

    /// <summary>The trigger is set; taking the transition resets it.</summary>
    public static When Trigger(string trigger) => new(new Test(Check.Trigger, trigger));

    public static When Equal(string number, int value) => new(new Test(Check.Equal, number, value));

    public static When Greater(string number, float value) => new(new Test(Check.Greater, number, value));

    public static When operator &(When left, When right) => new([.. left.Tests, .. right.Tests]);
}
