namespace Nestwick.Game;

/// <summary>A kind of special ant that the player can own. Its place in the list of kinds decides how it behaves.</summary>
public sealed class SpecialAntsData
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>The building stars needed before it can be bought.</summary>
    public int NbStarsUnlock { get; set; }

    /// <summary>In gems.</summary>
    public int PriceHC { get; set; }

    public AssetRef<Sprite> Icon { get; set; }

    public string ResourceId => GetResourceId(Id);

    public static string GetResourceId(int id) => $"special_ant.{id}";
}
