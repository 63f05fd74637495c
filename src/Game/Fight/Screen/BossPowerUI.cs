/*
 * Redraws on a colony or boss status change, since either event may mean another current boss; the
 * power passes through BigInteger for its short form.
 */
namespace Nestwick.Game;

/// <summary>Shows the current boss's name and power.</summary>
public sealed class BossPowerUI() : FightWidget(Shows.Boss)
{
    public required Label BossName { get; init; }
    public required Label BossPower { get; init; }

    protected override void Refresh()
    {
        var boss = Ascends.GetCurrentBoss();
        (BossName.Text, BossPower.Text) = (boss.Name, new BigInteger(boss.Power).ShortString());
    }
}
