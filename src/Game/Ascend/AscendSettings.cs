namespace Nestwick.Game;

/// <summary>The campaign: its colonies in order, and what losing to a boss costs.</summary>
public sealed class AscendSettings
{
    public static AscendSettings Instance => ConfigGetter.Require<AscendSettings>("Nestwick", "Ascend");

    /// <summary>One file for each colony.</summary>
    public IReadOnlyList<AssetRef<Ascend>> Colonies { get; set; } = [];

    /// <summary>The wait after the first, second, ... defeat in a row; the last entry serves for all later ones.</summary>
    public IReadOnlyList<int> FightFailureCooldownSeconds { get; set; } = [];

    /// <summary>A colony's position here is its id throughout the game.</summary>
    public IReadOnlyList<Ascend> Ascends => field ??= [.. Colonies.Select(colony => colony.Value)];
}
