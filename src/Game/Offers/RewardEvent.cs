/*
 * Connects whoever grants a reward with the components that react to it, through static events. A
 * Trigger or Finish method adds the delegate of its own kind to the general one and raises the sum
 * with the offer. General listeners therefore run first: RewardedDisplayController withdraws an
 * offer before the money or speed boost begins. Nothing is stored here but the handlers, and
 * timing is left to the caller.
 */
namespace Nestwick.Game;

/// <summary>Announces the start and the end of each offer's reward. It outlives scenes: listeners must remove their own handlers.</summary>
public static class RewardEvent
{
    /// <summary>
    /// Runs before the first use of the class and registers a reset that drops all handlers, so
    /// subscribers must attach again after it. A new event has to be added to these lists too.
    /// </summary>
    static RewardEvent() => StaticState.OnReset(() =>
    {
        OnStartReward = OnDoubleMoneyReward = OnDoubleSpeedReward = OnAntsSquadReward = OnVipReward = null;
        OnFinishReward = AfterDoubleMoneyReward = AfterDoubleSpeedReward = AfterAntsSquadReward = AfterVipReward = null;
    });

    /// <summary>Any reward starts; the event of its kind follows.</summary>
    public static event Action<InGameRewardedProposal>? OnStartReward;

    /// <summary>Any reward ends; the event of its kind follows.</summary>
    public static event Action<InGameRewardedProposal>? OnFinishReward;

    public static event Action<InGameRewardedProposal>? OnDoubleMoneyReward;
    public static event Action<InGameRewardedProposal>? AfterDoubleMoneyReward;
    public static event Action<InGameRewardedProposal>? OnDoubleSpeedReward;
    public static event Action<InGameRewardedProposal>? AfterDoubleSpeedReward;
    public static event Action<InGameRewardedProposal>? OnAntsSquadReward;
    public static event Action<InGameRewardedProposal>? AfterAntsSquadReward;
    public static event Action<InGameRewardedProposal>? OnVipReward;
    public static event Action<InGameRewardedProposal>? AfterVipReward;

    /// <summary>
    /// Adding delegates makes a new list, so a handler that subscribes or unsubscribes during the
    /// raise changes the next raise, not this one. If neither event has listeners, the sum is null.
    /// </summary>
    public static void TriggerDoubleMoneyReward(InGameRewardedProposal offer) => Raise(OnStartReward + OnDoubleMoneyReward, offer);
    public static void FinishDoubleMoneyReward(InGameRewardedProposal offer) => Raise(OnFinishReward + AfterDoubleMoneyReward, offer);
    public static void TriggerDoubleSpeedReward(InGameRewardedProposal offer) => Raise(OnStartReward + OnDoubleSpeedReward, offer);
    public static void FinishDoubleSpeedReward(InGameRewardedProposal offer) => Raise(OnFinishReward + AfterDoubleSpeedReward, offer);
    public static void TriggerAntsSquadReward(InGameRewardedProposal offer) => Raise(OnStartReward + OnAntsSquadReward, offer);
    public static void FinishAntsSquadReward(InGameRewardedProposal offer) => Raise(OnFinishReward + AfterAntsSquadReward, offer);
    public static void TriggerVipReward(InGameRewardedProposal offer) => Raise(OnStartReward + OnVipReward, offer);
    public static void FinishVipReward(InGameRewardedProposal offer) => Raise(OnFinishReward + AfterVipReward, offer);

    private static void Raise(Action<InGameRewardedProposal>? listeners, InGameRewardedProposal offer) => listeners.Raise(offer);
}
