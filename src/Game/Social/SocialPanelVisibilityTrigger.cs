namespace Nestwick.Game;

/// <summary>Tells the shop's button when no social reward is left to claim.</summary>
public sealed class SocialPanelVisibilityTrigger : Component
{
    /// <summary>Has the boolean "NetworksClaimed".</summary>
    public required Animator ShopButtonAnimator { get; init; }

    public required SocialRewardController SocialRewardController { get; init; }

    protected override void OnEnable() => StartRoutine(Watch());

    private IEnumerator<Wait> Watch()
    {
        do
            yield return Wait.RealSeconds(1);
        while (SocialRewardController.HaveRewardsRemaining);
        ShopButtonAnimator.SetBool("NetworksClaimed", true);
    }
}
