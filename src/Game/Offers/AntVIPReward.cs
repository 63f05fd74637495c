namespace Nestwick.Game;

/// <summary>Opens the VIP's panel when the ant is tapped, and pays its reward. It must outlast the offer: keep it outside.</summary>
public sealed class AntVIPReward : Component, ITapTarget
{
    private const float PaymentDelay = 0.9f;

    public required VipPanel VipPanel { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    public void AntVipClick() => VipPanel.Display();
    public void StartWinVipRoutine(InGameRewardedProposal offer) => StartRoutine(WinVipGainAfterDelay(PaymentDelay));

    void ITapTarget.OnTapped() => AntVipClick();

    protected override void OnEnable() => RewardEvent.OnVipReward += StartWinVipRoutine;
    protected override void OnDisable() => RewardEvent.OnVipReward -= StartWinVipRoutine;

    private IEnumerator<Wait> WinVipGainAfterDelay(float seconds)
    {
        Collect.PromiseVipReward();
        yield return Wait.Seconds(seconds);
        AudioController.Instance?.PlayWindfall();
        Collect.CollectVipReward();
    }
}
