/*
 * Turns a watched advert into a timed pair of RewardEvent calls. Each public method passes its
 * offer and the matching start and finish methods to Grant, which runs as a routine of its own, so
 * rewards of different kinds can overlap. The boosts of MoneyMultiplier and SpeedMultiplier run on
 * their own countdowns, not on the finish call.
 */
namespace Nestwick.Game;

/// <summary>Starts the reward of an offer whose advert was watched, and ends it on time.</summary>
public sealed class RewardEventTrigger : Component
{
    public required InGameRewardedProposal DoubleMoneyReward { get; init; }
    public required InGameRewardedProposal DoubleSpeedReward { get; init; }
    public required InGameRewardedProposal AntsSquadReward { get; init; }
    public required InGameRewardedProposal VipReward { get; init; }

    public void TriggerDoubleMoney() =>
        StartRoutine(Grant(DoubleMoneyReward, RewardEvent.TriggerDoubleMoneyReward, RewardEvent.FinishDoubleMoneyReward));

    public void TriggerDoubleSpeed() =>
        StartRoutine(Grant(DoubleSpeedReward, RewardEvent.TriggerDoubleSpeedReward, RewardEvent.FinishDoubleSpeedReward));

    public void TriggerAntsSquad() =>
        StartRoutine(Grant(AntsSquadReward, RewardEvent.TriggerAntsSquadReward, RewardEvent.FinishAntsSquadReward));

    public void TriggerVip() => StartRoutine(Grant(VipReward, RewardEvent.TriggerVipReward, RewardEvent.FinishVipReward));

    private static IEnumerator<Wait> Grant(
        InGameRewardedProposal offer, Action<InGameRewardedProposal> start, Action<InGameRewardedProposal> finish)
    {
        // The offer is told first, so its own listeners run before those of RewardEvent. An
        // instant reward then finishes in the same step, with no wait between.
        offer.StartReward();
        start(offer);
        if (!offer.IsInstantReward)
            yield return Wait.Seconds(offer.RewardDuration);
        finish(offer);
    }
}
