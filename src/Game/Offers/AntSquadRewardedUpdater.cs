namespace Nestwick.Game;

/// <summary>Tells, whenever the squad is offered, how many ants it would bring.</summary>
public sealed class AntSquadRewardedUpdater : Component
{
    public required InGameRewardedProposal AntSquadRewarded { get; init; }
    public required AntsManager AntsManager { get; init; }
    public required Label SquadCountText { get; init; }

    protected override void OnStart() =>
        AntSquadRewarded.AfterDisp += () => SquadCountText.Text = "+" + AntsManager.GetSquadSize().ToStringInvariantCulture();
}
