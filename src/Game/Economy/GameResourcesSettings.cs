namespace Nestwick.Game;

/// <summary>What the player can own. Old saves refer to fighters and special ants by position: never reorder those lists.</summary>
public sealed class GameResourcesSettings
{
    public const string FLAG_STARTING_INVENTORY = "flag.starting_inventory";
    public const string CURRENCY_GEMS = "currency.gems";
    public const string SOFT_CURRENCY = "currency.soft_currency";

    public static GameResourcesSettings Instance => ConfigGetter.Require<GameResourcesSettings>("Nestwick", "GameResources");

    public IReadOnlyList<FighterAntData> FighterAntsDataList { get; set; } = [];
    public IReadOnlyList<SpecialAntsData> SpecialAntsDataList { get; set; } = [];
    public IReadOnlyList<Resource> Resources { get; set; } = [];

    /// <summary>By inventory item id.</summary>
    public IReadOnlyDictionary<string, FighterAntData> FighterAntsMap => field ??= Index(FighterAntsDataList, ant => ant.ResourceId);

    /// <summary>By inventory item id.</summary>
    public IReadOnlyDictionary<string, Resource> ResourcesMap => field ??= Index(Resources, resource => resource.ResourceId);

    private static Dictionary<string, T> Index<T>(IEnumerable<T> records, Func<T, string> idOf) =>
        records.GroupBy(idOf).ToDictionary(same => same.Key, same => same.Last());
}
