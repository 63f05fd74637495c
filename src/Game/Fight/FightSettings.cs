namespace Nestwick.Game;

/// <summary>The rules that all boss fights share.</summary>
public sealed class FightSettings
{
    public static FightSettings Instance => ConfigGetter.Require<FightSettings>("Nestwick", "Fight");

    /// <summary>How many fighter types a team holds.</summary>
    public int MaxFightersSelection { get; set; } = 4;
}
