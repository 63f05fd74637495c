namespace Nestwick.Game;

/// <summary>The balancing tables of the colony upgrades.</summary>
public sealed class UpgraderSettings
{
    public static UpgraderSettings Instance => ConfigGetter.Require<UpgraderSettings>("Nestwick", "Upgrader");

    public IReadOnlyList<UpgraderBalancing> BalancingVariations { get; set; } = [];
}

/// <summary>One variation of the tables, shared by all colonies. Row n of each is level n.</summary>
public sealed record UpgraderBalancing(
    string AbTestId, IReadOnlyList<SpeedData> Speed, IReadOnlyList<WorkerData> Worker, IReadOnlyList<StrengthData> Strength);

/// <summary>One level: its effect, and the price of the next level in the first colony.</summary>
public abstract record UpgradeData(BigInteger Price, float Value);

/// <summary>The value is the ants' walking speed.</summary>
public sealed record SpeedData(BigInteger Price, float Value) : UpgradeData(Price, Value);

/// <summary>The value is the number of workers.</summary>
public sealed record WorkerData(BigInteger Price, float Value) : UpgradeData(Price, Value);

/// <summary>The value is the seconds it takes to eat a piece; an ant carries <paramref name="PiecesCount"/> of them.</summary>
public sealed record StrengthData(BigInteger Price, int PiecesCount, float Value) : UpgradeData(Price, Value);
