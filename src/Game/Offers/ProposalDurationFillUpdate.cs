namespace Nestwick.Game;

/// <summary>Drains the image on its object as an offer's time on the screen runs out.</summary>
public sealed class ProposalDurationFillUpdate : Component
{
    /// <summary>By default, the one among its parents.</summary>
    public InGameRewardedProposal RewardedProposal { get => field ??= Object.GetInParents<InGameRewardedProposal>()!; init; }

    private Image FillImage => field ??= Object.Require<Image>();

    protected override void OnLateUpdate()
    {
        if (RewardedProposal.IsDisplayed)
            FillImage.FillAmount = 1 - RewardedProposal.GetCurrentDisplayProgression();
    }
}
