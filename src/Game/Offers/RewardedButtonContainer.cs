namespace Nestwick.Game;

/// <summary>Shows the rewarded button below it, on its animator's "Displayed", until the advert has been watched.</summary>
public class StaticRewardedButtonContainer : Component
{
    public event Action? AfterHide;

    private Animator Animator => field ??= Object.Require<Animator>();

    public virtual void Display() => Animator.SetBool("Displayed", true);

    public void Hide()
    {
        StopAllRoutines();
        Animator.SetBool("Displayed", false);
        AfterHide?.Invoke();
    }

    protected override void OnStart()
    {
        Object.GetInChildren<RewardedButton>(includeInactive: true)!.OnSuccess += Hide;
        Animator.SetBool("Displayed", false);
    }
}

/// <summary>A container that also hides when its offer's time, which it shows as a fill, has run out.</summary>
public sealed class RewardedButtonContainer : StaticRewardedButtonContainer
{
    public required InGameRewardedProposal RewardedProposal { get; init; }
    public required Image FillImage { get; init; }

    public override void Display()
    {
        base.Display();
        StopAllRoutines();
        StartRoutine(Expire());
    }

    private IEnumerator<Wait> Expire()
    {
        yield return Wait.For(Countdown.Drain(RewardedProposal.ProposalDuration, share => FillImage.FillAmount = share));
        Hide();
    }
}
