namespace Nestwick.Game;

/// <summary>Opens the fight button once there is a team and a boss, and says how hard the fight will be.</summary>
public sealed class FightButtonUI() : FightWidget(Shows.Team | Shows.Inventory | Shows.Boss)
{
    private const int HardBelowPercent = 60;

    private enum Difficulty { Easy, Medium, Hard }

    public required Button Button { get; init; }
    public required Label DifficultyText { get; init; }

    /// <summary>Has "Displayed", and a boolean for each of "Easy", "Medium" and "Hard".</summary>
    public required Animator Animator { get; init; }

    protected override void Refresh()
    {
        var (power, bossPower) = (Fights.GetTeamPower(), Ascends.GetCurrentBoss().Power);
        Button.Interactable = power > 0 && Ascends.IsBossReadyOnCurrentAscend();
        Animator.SetBool("Displayed", Button.Interactable);
        if (!Button.Interactable)
            return;

        var difficulty = power >= bossPower ? Difficulty.Easy
            : power * 100L >= (long)bossPower * HardBelowPercent ? Difficulty.Medium
            : Difficulty.Hard;
        foreach (var candidate in Enum.GetValues<Difficulty>())
            Animator.SetBool(candidate.ToString(), candidate == difficulty);
        DifficultyText.Text = Terms.Get($"fight.difficulty.{difficulty.ToString().ToLowerInvariant()}");
    }
}
