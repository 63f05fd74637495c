namespace Nestwick.Game;

/// <summary>Moves the VIP ant with its offer. On a giant's stage, where the ant is far away, a HUD button stands in for it.</summary>
public sealed class VipAnimatorController : Component
{
    /// <summary>Shows the HUD button on "Displayed".</summary>
    public required Animator UiButtonAnimator { get; init; }

    private Animator SelfAnimator => field ??= Object.Require<Animator>();
    private InGameRewardedProposal Offer => field ??= Object.GetInParents<InGameRewardedProposal>()!;
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    // Listening for the whole life, rather than from each enable, lets the offer show itself without a handler to make or combine.
    protected override void OnWake()
    {
        Offer.AfterDisp += Arrive;
        Offer.AfterHide += Leave;
        Offer.OnStartReward += Celebrate;
    }

    protected override void OnDestroy()
    {
        Offer.AfterDisp -= Arrive;
        Offer.AfterHide -= Leave;
        Offer.OnStartReward -= Celebrate;
    }

    private void Arrive()
    {
        if (IsActiveAndEnabled)
            UiButtonAnimator.SetBool("Displayed", Collect.IsBossFoodStage());
    }

    private void Leave()
    {
        if (!IsActiveAndEnabled)
            return;
        UiButtonAnimator.SetBool("Displayed", false);
        SelfAnimator.SetBool("Displayed", false);
    }

    private void Celebrate()
    {
        if (!IsActiveAndEnabled)
            return;
        UiButtonAnimator.SetBool("Displayed", false);
        SelfAnimator.SetTrigger("RewardedSaw");
    }
}
