namespace Nestwick.Game;

/// <summary>What makes a colony worth moving to: its money multiplier and its cap on the workers' level.</summary>
public readonly record struct ColonyStats(BigInteger Profit, int MaxWorkers);

/// <summary>Compares a colony that is for sale with the one before it.</summary>
public sealed class BiomePricedPanel : Component
{
    // The font has no arrows.
    private const string Arrow = "<sprite=next>";

    public required Label ProfitCurrentText { get; init; }
    public required Label WorkersCurrentText { get; init; }
    public required Label ProfitBonusText { get; init; }
    public required Label WorkersBonusText { get; init; }

    public void SetCurrentStats(ColonyStats stats) =>
        (ProfitCurrentText.Text, WorkersCurrentText.Text) = ($"x{stats.Profit.ShortString()}{Arrow}", $"{stats.MaxWorkers}{Arrow}");

    public void SetNextStats(ColonyStats stats) =>
        (ProfitBonusText.Text, WorkersBonusText.Text) = ($"x{stats.Profit.ShortString()}", $"{stats.MaxWorkers}");
}
