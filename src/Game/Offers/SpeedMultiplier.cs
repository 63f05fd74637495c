namespace Nestwick.Game;

/// <summary>Speeds the ants up for a while. A further boost adds to the factor and starts the time afresh.</summary>
public sealed class SpeedMultiplier : Component
{
    public const float Seconds = 60;

    /// <summary>The factor that every ant reads.</summary>
    public required IntVariable Factor { get; init; }

    public required AntsManager AntsManager { get; init; }
    public required Image FillImage { get; init; }

    /// <summary>Shows the timer on "Displayed".</summary>
    public required Animator UiSpeedTimerAnimator { get; init; }

    public void MultiplySpeed(int multiplier)
    {
        StopAllRoutines();
        Factor.Value = Factor.Value == 1 ? multiplier : Factor.Value + multiplier;
        StartRoutine(Boost());
    }

    protected override void OnStart()
    {
        Factor.Value = 1;
        RewardEvent.OnDoubleSpeedReward += Double;
    }

    protected override void OnDestroy() => RewardEvent.OnDoubleSpeedReward -= Double;

    private void Double(InGameRewardedProposal offer) => MultiplySpeed(2);

    private IEnumerator<Wait> Boost()
    {
        AntsManager.ActivateSpeedTrail();
        UiSpeedTimerAnimator.SetBool("Displayed", true);
        yield return Wait.For(Countdown.Drain(Seconds, share => FillImage.FillAmount = share));
        AntsManager.StopSpeedTrail();
        UiSpeedTimerAnimator.SetBool("Displayed", false);
        Factor.Value = 1;
    }
}
