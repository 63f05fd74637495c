namespace Nestwick.Game;

/// <summary>Shows the standing offer, and the others one at a time in random order, as long as there are adverts to be had.</summary>
public sealed class RewardedDisplayController : Component
{
    private const float StaticOfferDelay = 2;

    private readonly List<InGameRewardedProposal> _available = [];

    /// <summary>Made as the rotation starts, so that an offer's coming and going allocates nothing.</summary>
    private Alarm _nextAttempt = null!;

    public float TimeBetweenReward { get; init; } = 15;

    /// <summary>Shown once at the start, and never rotated.</summary>
    public required InGameRewardedProposal StaticRewardedButtonContainer { get; init; }

    public required IReadOnlyList<InGameRewardedProposal> RewardedProposals { get; init; }

    private AdsService Ads => field ??= ServicesManager.Instance.Require<AdsService>();

    protected override void OnStart()
    {
        StartRoutine(DisplayStaticOffer());
        _nextAttempt = new Alarm(this, AttemptDisplay);
        ScheduleAttempt();
        foreach (var offer in RewardedProposals)
        {
            offer.AfterHide += ScheduleAttempt;
            _available.Add(offer);
        }

        RewardEvent.OnStartReward += Withdraw;
        RewardEvent.OnFinishReward += Restore;
    }

    protected override void OnDestroy()
    {
        RewardEvent.OnStartReward -= Withdraw;
        RewardEvent.OnFinishReward -= Restore;
    }

    private void Withdraw(InGameRewardedProposal offer) => _available.Remove(offer);

    private void Restore(InGameRewardedProposal offer)
    {
        if (offer.Object.Name != StaticRewardedButtonContainer.Object.Name)
            _available.Add(offer);
    }

    private void ScheduleAttempt() => _nextAttempt.Set(TimeBetweenReward);

    private IEnumerator<Wait> DisplayStaticOffer()
    {
        yield return Wait.Seconds(StaticOfferDelay);
        StaticRewardedButtonContainer.Display();
    }

    private void AttemptDisplay()
    {
        if (_available.Count == 0 || !Ads.IsAdReady(AD_TYPE.REWARDED))
        {
            ScheduleAttempt();
            return;
        }

        // An offer that expired during its own advert hides twice. If its successor is up by then, that one carries the rotation on.
        if (!IsAnyDisplayed())
            Rng.Pick(_available).Display();
    }

    private bool IsAnyDisplayed()
    {
        for (var i = 0; i < RewardedProposals.Count; i++)
        {
            if (RewardedProposals[i].IsDisplayed)
                return true;
        }
        return false;
    }
}
