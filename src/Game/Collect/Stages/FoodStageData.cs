namespace Nestwick.Game;

/// <summary>One stage of a colony: its food, and what may hide in it.</summary>
public sealed class FoodStageData
{
    public required string SceneName { get; set; }

    /// <summary>How many pieces the scene cuts its food into.</summary>
    public int Pieces { get; set; } = 30;

    public List<BuildResourceDropChance> ResourceDropRate { get; set; } = [];

    public HardCurrencyDropChance HardCurrencyDropChance { get; set; } = new();
}

/// <summary>The chance that a stage hides a kind of item, and in how many of its pieces.</summary>
public abstract class DropChance
{
    /// <summary>In percent.</summary>
    public int DropRate { get; set; }

    public int MinCount { get; set; }
    public int MaxCount { get; set; }
}

/// <summary>The gems of a stage.</summary>
public sealed class HardCurrencyDropChance : DropChance;

/// <summary>One building resource of a stage.</summary>
public sealed class BuildResourceDropChance : DropChance
{
    public required Resource Resource { get; set; }
}
