namespace Nestwick.GameHarness;

/// <summary>A player's feel for which upgrade brings the most food home for its price.</summary>
internal static class UpgradeAdviser
{
    // A usual round trip: the way there and the slower way back, and the climbing out and in.
    private const double WalkedUnits = 19, SecondsInHole = 1.2, SpacingOutOfTheHole = 1.1;

    // Strength pays in steps, as the ants carry one piece more, so a few levels are weighed together.
    private const int LevelsAhead = 7;

    /// <summary>None when all three are at their caps.</summary>
    public static SKILL_ID? BestBuy(UpgraderService upgrader)
    {
        var tables = UpgraderSettings.Instance.BalancingVariations[0];
        var now = new Levels(
            upgrader.GetUpgradeLevel(SKILL_ID.SPEED),
            upgrader.GetUpgradeLevel(SKILL_ID.WORKERS),
            upgrader.GetUpgradeLevel(SKILL_ID.STRENGTH));
        return Enum.GetValues<SKILL_ID>().Where(skill => !upgrader.IsMaxedUpgrade(skill)).Cast<SKILL_ID?>().MaxBy(skill => skill switch
        {
            SKILL_ID.SPEED => Worth(SKILL_ID.SPEED, tables.Speed, level => now with { Speed = level }),
            SKILL_ID.WORKERS => Worth(SKILL_ID.WORKERS, tables.Worker, level => now with { Workers = level }),
            _ => Worth(SKILL_ID.STRENGTH, tables.Strength, level => now with { Strength = level }),
        });

        double Worth(SKILL_ID skill, IEnumerable<UpgradeData> rows, Func<int, Levels> at)
        {
            var level = upgrader.GetUpgradeLevel(skill);
            return Enumerable.Range(1, Math.Min(LevelsAhead, upgrader.GetUpgradeMaxLevel(skill) - level)).Max(steps =>
                (PiecesPerSecond(tables, at(level + steps)) - PiecesPerSecond(tables, now))
                / rows.Skip(level).Take(steps).Sum(row => (double)row.Price));
        }
    }

    private static double PiecesPerSecond(UpgraderBalancing tables, Levels levels)
    {
        var (speed, strength) = (tables.Speed[levels.Speed].Value, tables.Strength[levels.Strength]);
        var trip = WalkedUnits / speed + SecondsInHole + strength.PiecesCount * strength.Value;
        return strength.PiecesCount * Math.Min(tables.Worker[levels.Workers].Value / trip, speed / SpacingOutOfTheHole);
    }

    private readonly record struct Levels(int Speed, int Workers, int Strength);
}
