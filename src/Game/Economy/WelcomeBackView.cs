namespace Nestwick.Game;

/// <summary>The popup that offers what the colonies earned while the player was away. The game is paused until it is answered.</summary>
public sealed class WelcomeBackView : Component
{
    /// <summary>Shows the popup on "Displayed".</summary>
    public required Animator WbAnimator { get; init; }

    public required Label TextWbEarnings { get; init; }
    public required Label TextWbEarningsX3 { get; init; }
    public required GainEffect Gain { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();
    private bool IsOffered => Collect.CurrentState == CollectState.WELCOME_BACK;

    public void CollectPlain() => Take(withMultiplier: false);

    /// <summary>For when an advert has been watched.</summary>
    public void CollectMultiplied() => Take(withMultiplier: true);

    protected override void OnEnable()
    {
        Collect.OnWelcomeBack += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Collect.OnWelcomeBack -= Refresh;

    private void Refresh()
    {
        WbAnimator.SetBool("Displayed", IsOffered);
        if (!IsOffered)
            return;
        TextWbEarnings.Text = Collect.GetWelcomeBackReward(withMultiplier: false).ShortString();
        TextWbEarningsX3.Text = Collect.GetWelcomeBackReward(withMultiplier: true).ShortString();
        TimeScaler.Pause();
    }

    private void Take(bool withMultiplier)
    {
        if (IsOffered)
        {
            Gain.Show(Collect.GetWelcomeBackReward(withMultiplier));
            Collect.CollectWelcomeBack(withMultiplier);
        }

        TimeScaler.Resume();
        Refresh();
    }
}
