namespace Nestwick.Game;

/// <summary>The size of the reward for coming back after an absence.</summary>
public sealed class WelcomeBackSettings
{
    public static WelcomeBackSettings Instance => ConfigGetter.Require<WelcomeBackSettings>("Nestwick", "WelcomeBack");

    /// <summary>A longer absence pays no more.</summary>
    public int WelcomeBackMaxHours { get; set; } = 4;

    /// <summary>The share of their income that the colonies earn while the player is away.</summary>
    public float WelcomeBackCoefficient { get; set; } = 0.066f;

    public int WelcomeBackRewardedMultiplier { get; set; } = 3;
}
