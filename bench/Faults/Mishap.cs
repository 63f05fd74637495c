namespace Nestwick.Bench;

/// <summary>One thing that goes wrong for a returning player, for the length of one run of the game.</summary>
internal sealed record Mishap(string Name)
{
    /// <summary>Done to the data folder before the start.</summary>
    public Action<ScratchFolder>? Damage { get; init; }

    public Outage Outage { get; init; }
    public int DaysAhead { get; init; }

    /// <summary>Puts the data folder, "$0", on a small disk of its own, and runs this shell command before the start.</summary>
    public string? OnSmallDisk { get; init; }

    /// <summary>Given one after the other, while the player is buying.</summary>
    public IReadOnlyList<Order> Orders { get; init; } = [];

    /// <summary>False where the device has no way to keep what is bought during the mishap.</summary>
    public bool KeepsNewProgress { get; init; } = true;
}

/// <summary>How a mishap ended. Each text is null where it does not apply.</summary>
internal sealed record MishapOutcome(string Name, string? Message, string? Failure, string? Loss);
