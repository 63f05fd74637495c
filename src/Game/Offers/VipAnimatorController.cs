namespace Nestwick.Game;

/// <summary>Moves the VIP ant with its offer. On a giant's stage, where the ant is far away, a HUD button stands in for it.</summary>
public sealed class VipAnimatorController : Component
{
    /// <summary>Shows the HUD button on "Displayed".</summary>
    public required Animator UiButtonAnimator { get; init; }

    private Animator SelfAnimator => field ??= Object.Require<Animator>();
    private InGameRewardedProposal Offer => field ??= Object.GetInParents<InGameRewardedProposal>()!;
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected override void OnEnable()
    {
        Offer.AfterDisp += Arrive;
        Offer.AfterHide += Leave;
        Offer.OnStartReward += Celebrate;
    }

    protected override void OnDisable()
    {
        Offer.AfterDisp -= Arrive;
        Offer.AfterHide -= Leave;
        Offer.OnStartReward -= Celebrate;
    }

    private void Arrive() => UiButtonAnimator.SetBool("Displayed", Collect.IsBossFoodStage());

    private void Leave()
    {
        UiButtonAnimator.SetBool("Displayed", false);
        SelfAnimator.SetBool("Displayed", false);
    }

    private void Celebrate()
    {
        UiButtonAnimator.SetBool("Displayed", false);
        SelfAnimator.SetTrigger("RewardedSaw");
    }
}
