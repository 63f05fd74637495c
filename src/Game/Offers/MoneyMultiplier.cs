namespace Nestwick.Game;

/// <summary>Multiplies what deliveries pay for a while. A further boost starts the time afresh.</summary>
public sealed class MoneyMultiplier : Component
{
    public const float Seconds = 90;

    public required HoleFxController HoleFxController { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    public void MultiplyGain(int multiplier)
    {
        StopAllRoutines();
        StartRoutine(Boost(multiplier));
    }

    protected override void OnStart()
    {
        // The service outlives a scene that was left in the middle of a boost.
        Collect.SetGainMultiplier(1);
        RewardEvent.OnDoubleMoneyReward += Double;
    }

    protected override void OnDestroy() => RewardEvent.OnDoubleMoneyReward -= Double;

    private void Double(InGameRewardedProposal offer) => MultiplyGain(2);

    private IEnumerator<Wait> Boost(int multiplier)
    {
        Collect.SetGainMultiplier(multiplier);
        HoleFxController.IsBonused = true;
        HoleFxController.SetText("x" + multiplier.ToStringInvariantCulture());
        yield return Wait.For(Countdown.Drain(Seconds, HoleFxController.SetCoolDownFill));
        HoleFxController.IsBonused = false;
        Collect.SetGainMultiplier(1);
    }
}
