/*
 * Prices the social rewards at start and hands the same amount to each button. Calling
 * UpdatePotentialGain again reprices them, and also lets a button pay a reward that is still due,
 * since Initialize checks for one.
 */
namespace Nestwick.Game;

/// <summary>Keeps the social rewards worth the dearest upgrade of the newest colony.</summary>
public sealed class SocialRewardController : Component
{
    public required IReadOnlyList<SocialRewardButton> SocialRewardButtons { get; init; }

    public bool HaveRewardsRemaining => SocialRewardButtons.Any(button => !button.RewardGiven);

    public void UpdatePotentialGain()
    {
        var colony = ServicesManager.Instance.Require<AscendService>().GetLastUnlockedAscendIndex();
        var gain = ServicesManager.Instance.Require<UpgraderService>().GetHighestPriceWithoutStrength(colony);
        foreach (var button in SocialRewardButtons)
            button.Initialize(gain);
    }

    protected override void OnStart() => UpdatePotentialGain();
}
