/*
 * Moves an offer through display, hiding, reward and cooldown, announcing each step by an event.
 * Two alarms handle the end of a showing and the later deactivation of the object; two sequences,
 * started together, time the reward and the cooldown. Taking the reward also hides the offer.
 */
namespace Nestwick.Game;

/// <summary>
/// A floating offer of a reward for an advert. Its timers count game time, and go on while its object is inactive.
/// The animator on its object shows it on "Displayed".
/// </summary>
public sealed class InGameRewardedProposal : Component
{
    private const float FirstDeactivationDelay = 0.4f;

    private Alarm? _hiding, _deactivation;

    public event Action? AfterDisp;
    public event Action? AfterHide;
    public event Action? OnStartReward;
    public event Action? OnFinishReward;
    public event Action? OnStartCooldown;
    public event Action? OnFinishCooldown;

    public float RewardDuration { get; init; } = 60;

    /// <summary>Counted from the start of the reward.</summary>
    public float RewardCooldown { get; init; } = 60;

    /// <summary>At 0 the offer stays until it is taken, and returns by itself.</summary>
    public float ProposalDuration { get; init; } = 30;

    public float HideAnimationDuration { get; init; } = 0.7f;
    public bool DisableObjectOnStart { get; init; } = true;

    public bool IsDisplayed { get; private set; }
    public bool IsOnCooldown { get; private set; }
    public double StartDisplayTime { get; private set; }
    public double EndDisplayTime { get; private set; }
    public double StartRewardTime { get; private set; }
    public double EndRewardTime { get; private set; }
    public double EndCooldownTime { get; private set; }

    /// <summary>None before the first reward, like <see cref="StartCooldownSequence"/>.</summary>
    public Sequence? StartRewardSequence { get; private set; }

    public Sequence? StartCooldownSequence { get; private set; }

    public bool IsConstantlyProposed => ProposalDuration <= 0;

    public bool IsInstantReward => RewardDuration <= 0;

    // The executor's routines go on while the object is inactive. Made as the offer starts, so that a showing allocates nothing.
    private Alarm Hiding => _hiding ??= new Alarm(ServicesManager.Instance.Require<MainThreadExecutor>(), Hide);
    private Alarm Deactivation => _deactivation ??= new Alarm(ServicesManager.Instance.Require<MainThreadExecutor>(), Deactivate);

    public void Display()
    {
        // A deactivation left over from an earlier hiding would otherwise switch the object off in
        // the middle of this showing.
        CancelHiding();
        Object.Active = true;
        SetDisplayed(true);
        if (!IsConstantlyProposed)
            Hiding.Set(ProposalDuration);
        (StartDisplayTime, EndDisplayTime) = (Time.Now, Time.Now + ProposalDuration);
        AfterDisp?.Invoke();
    }

    /// <summary>
    /// Reached when the display time runs out as well as when the reward is taken, so AfterHide
    /// does not tell the two apart.
    /// </summary>
    public void Hide()
    {
        CancelHiding();
        SetDisplayed(false);
        // The object stays active until the hiding animation has played; with a duration of 0 it
        // is not deactivated here.
        if (HideAnimationDuration > 0)
            DeactivateAfter(HideAnimationDuration);
        AfterHide?.Invoke();
    }

    public void StartReward()
    {
        // Both sequences are built on the first reward and rerun later. They run side by side:
        // with a reward of 60 seconds and a cooldown of 90, the cooldown ends 30 seconds after the
        // reward.
        StartRewardTime = Time.Now;
        (StartRewardSequence ??= Sequence.Create().AddAction(BeginReward).AddDelay(RewardDuration).AddAction(EndReward)).Run();
        (StartCooldownSequence ??= Sequence.Create().AddAction(BeginCooldown).AddDelay(RewardCooldown).AddAction(EndCooldown)).Run();
        Hide();
    }

    public float GetCurrentDisplayProgression() => Progress(StartDisplayTime, EndDisplayTime);
    public float GetCurrentRewardProgression() => Progress(StartRewardTime, EndRewardTime);
    /// <summary>
    /// Measured from the start of the reward, because the cooldown begins with it.
    /// </summary>
    public float GetCurrentCooldownProgression() => Progress(StartRewardTime, EndCooldownTime);

    protected override void OnStart()
    {
        _ = (Hiding, Deactivation);
        // An offer displayed before its start must not be switched off by this first deactivation.
        if (DisableObjectOnStart && !IsDisplayed)
            DeactivateAfter(FirstDeactivationDelay);
    }

    protected override void OnDestroy()
    {
        // Alarms and sequences do not depend on the object being active, so they are stopped
        // explicitly. The fields are read instead of the properties, which would create missing
        // alarms here.
        _hiding?.Stop();
        _deactivation?.Stop();
        StartRewardSequence?.StopNow();
        StartCooldownSequence?.StopNow();
    }

    /// <summary>
    /// Share of the span that has passed, capped at 1: from 100 to 160, time 130 gives 0.5. An
    /// empty span counts as finished, which covers times not yet set and an offer without a display
    /// limit.
    /// </summary>
    private static float Progress(double start, double end) => end > start ? (float)Math.Min((Time.Now - start) / (end - start), 1) : 1;

    private void SetDisplayed(bool displayed) => Object.Require<Animator>().SetBool("Displayed", IsDisplayed = displayed);

    private void DeactivateAfter(float seconds) => Deactivation.Set(seconds);

    private void Deactivate() => Object.Active = false;

    private void CancelHiding()
    {
        _hiding?.Cancel();
        _deactivation?.Cancel();
    }

    private void BeginReward()
    {
        OnStartReward?.Invoke();
        (EndRewardTime, EndCooldownTime) = (Time.Now + RewardDuration, Time.Now + RewardCooldown);
    }

    private void EndReward()
    {
        // Listeners hear of the end before a constant offer shows itself again.
        OnFinishReward?.Invoke();
        if (IsConstantlyProposed)
            Display();
    }

    private void BeginCooldown()
    {
        OnStartCooldown?.Invoke();
        (IsOnCooldown, EndCooldownTime) = (true, Time.Now + RewardCooldown);
    }

    private void EndCooldown()
    {
        // Cleared before the event, so that listeners already find the cooldown over.
        IsOnCooldown = false;
        OnFinishCooldown?.Invoke();
        if (IsConstantlyProposed)
            Display();
    }
}
