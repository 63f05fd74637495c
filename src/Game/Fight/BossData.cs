namespace Nestwick.Game;

/// <summary>A resource that a boss drops, and how much of it, both bounds included.</summary>
public sealed record BossDropResource(Resource Resource, int MinAmount, int MaxAmount);

/// <summary>What the fight button says of a team's chances.</summary>
public enum FightDifficulty { Easy, Medium, Hard }

/// <summary>The boss that closes a sub-biome.</summary>
public sealed class BossData
{
    private const int ApproachSeconds = 3;
    private const int HardBelowPercent = 60;

    public required string Id { get; set; }
    public required string Name { get; set; }

    /// <summary>The team power that is just enough to win.</summary>
    public required int Power { get; set; }

    /// <summary>The length of the fight in seconds, before any passive.</summary>
    public required float Timer { get; set; }

    public AssetRef<Template> BossTemplate { get; set; }
    public IReadOnlyList<BossDropResource> DropResources { get; set; } = [];

    /// <summary>The colony's resources known before this fight. Worked out at start-up, except for the campaign's very last boss.</summary>
    public IReadOnlyList<Resource> PreviousResources { get; set; } = [];

    /// <summary>The resources that winning reveals; worked out likewise.</summary>
    public IReadOnlyList<Resource> NewResources { get; set; } = [];

    public int Hp => Power * (int)(Timer - ApproachSeconds);

    public FightDifficulty DifficultyFor(int teamPower) =>
        teamPower >= Power ? FightDifficulty.Easy
        : teamPower * 100L >= (long)Power * HardBelowPercent ? FightDifficulty.Medium
        : FightDifficulty.Hard;
}
