namespace Nestwick.Game;

/// <summary>Keeps its animator's "Normal" on while the boss can be fought.</summary>
public sealed class BossReadyButtonUI() : FightWidget(Shows.Boss | Shows.Stages)
{
    public required Animator Animator { get; init; }

    protected override void Refresh() => Animator.SetBool("Normal", Ascends.IsBossReadyOnCurrentAscend());
}
