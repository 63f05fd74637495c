namespace Nestwick.Game;

/// <summary>Tells, whenever the squad is offered, how many ants it would bring.</summary>
public sealed class AntSquadRewardedUpdater : Component
{
    private int _shownSize = -1;

    public required InGameRewardedProposal AntSquadRewarded { get; init; }
    public required AntsManager AntsManager { get; init; }
    public required Label SquadCountText { get; init; }

    protected override void OnStart() => AntSquadRewarded.AfterDisp += ShowSquadSize;

    // Kept up to date while the offer is away, so that the frame that shows it makes no text.
    protected override void OnLateUpdate()
    {
        if (!AntSquadRewarded.Object.ActiveInHierarchy)
            ShowSquadSize();
    }

    private void ShowSquadSize()
    {
        var size = AntsManager.GetSquadSize();
        if (size != _shownSize)
            (_shownSize, SquadCountText.Text) = (size, "+" + size.ToStringInvariantCulture());
    }
}
