/*
 * Listens to the inventory too, because team power counts the units owned of each type.
 */
namespace Nestwick.Game;

/// <summary>Shows the team's power.</summary>
public sealed class TeamPowerUI() : FightWidget(Shows.Team | Shows.Inventory)
{
    public required Label PowerText { get; init; }

    protected override void Refresh() => PowerText.Text = new BigInteger(Fights.GetTeamPower()).ShortString();
}
