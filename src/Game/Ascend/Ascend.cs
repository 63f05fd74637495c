namespace Nestwick.Game;

/// <summary>How the world map shows a colony.</summary>
public enum AccessibilityState { Mysterious, Locked, Priced, Unlocked }

/// <summary>A run of food stages closed by a boss.</summary>
public sealed record SubBiome(BossData BossData, IReadOnlyList<FoodStageData> Stages);

/// <summary>One colony of the campaign: three sub-biomes, its buildings and its looks.</summary>
public sealed class Ascend
{
    private AscendService _service = null!;

    public event Action<AccessibilityState>? OnAccessibilityStateUpdated;

    public required string BiomeName { get; set; }
    public BiomeProperty BiomeProperty { get; set; } = new();
    public required IReadOnlyList<SubBiome> SubBiomes { get; set; }
    public IReadOnlyList<BuildData> BuildDataArray { get; set; } = [];

    /// <summary>The upgrades' level caps; at 0 the length of the balancing table decides.</summary>
    public int MaxLevelSpeed { get; set; }

    /// <inheritdoc cref="MaxLevelSpeed"/>
    public int MaxLevelWorkers { get; set; }

    /// <inheritdoc cref="MaxLevelSpeed"/>
    public int MaxLevelStrength { get; set; }

    /// <summary>The position in the campaign, known once the ascend service has started.</summary>
    public int Id { get; private set; }

    public bool IsCurrentAscend => Id == _service.GetCurrentAscendIndex();

    public AccessibilityState AccessibilityState => (Id - _service.GetLastUnlockedAscendIndex()) switch
    {
        <= 0 => AccessibilityState.Unlocked,
        1 => _service.IsAscendCompleted(Id - 1) ? AccessibilityState.Priced : AccessibilityState.Locked,
        _ => AccessibilityState.Mysterious,
    };

    public void TriggerAccessibilityStateChange() => OnAccessibilityStateUpdated?.Invoke(AccessibilityState);

    internal void Init(AscendService service, int index) => (_service, Id) = (service, index);

    /// <summary>Each boss reveals the resources that first drop in the sub-biome after it, which may be the next colony's first.</summary>
    internal void SetupBossData(Ascend? next)
    {
        SubBiome[] following = [SubBiomes[1], SubBiomes[2], .. next?.SubBiomes.Take(1) ?? []];
        var known = DropsOf(SubBiomes[0]).Distinct().ToList();
        foreach (var (own, target) in SubBiomes.Zip(following))
        {
            own.BossData.PreviousResources = [.. known];
            own.BossData.NewResources = [.. DropsOf(target).Except(known)];
            known.AddRange(own.BossData.NewResources);
        }

        static IEnumerable<Resource> DropsOf(SubBiome subBiome) =>
            subBiome.Stages.SelectMany(stage => stage.ResourceDropRate).Select(drop => drop.Resource);
    }
}
