namespace Nestwick.Game;

/// <summary>Opens the fight button once there is a team and a boss, and says how hard the fight will be.</summary>
public sealed class FightButtonUI() : FightWidget(Shows.Team | Shows.Inventory | Shows.Boss)
{
    public required Button Button { get; init; }
    public required Label DifficultyText { get; init; }

    /// <summary>Has "Displayed", and a boolean for each of "Easy", "Medium" and "Hard".</summary>
    public required Animator Animator { get; init; }

    protected override void Refresh()
    {
        var power = Fights.GetTeamPower();
        Button.Interactable = power > 0 && Ascends.IsBossReadyOnCurrentAscend();
        Animator.SetBool("Displayed", Button.Interactable);
        if (!Button.Interactable)
            return;

        var difficulty = Ascends.GetCurrentBoss().DifficultyFor(power);
        foreach (var candidate in Enum.GetValues<FightDifficulty>())
            Animator.SetBool(candidate.ToString(), candidate == difficulty);
        DifficultyText.Text = Terms.Get($"fight.difficulty.{difficulty.ToString().ToLowerInvariant()}");
    }
}
