namespace Nestwick.Game;

/// <summary>A colony's looks.</summary>
public sealed class BiomeProperty
{
    /// <summary>Its picture on the world map.</summary>
    public AssetRef<Sprite> MapVisual { get; set; }

    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>Placed around the food stages.</summary>
    public AssetRef<Template> Surroundings { get; set; }

    /// <summary>Placed around the buildings.</summary>
    public AssetRef<Template> KingdomSurroundings { get; set; }

    /// <summary>The colours of the nest hole.</summary>
    public IReadOnlyList<Color> NestHoleMaterials { get; set; } = [];

    /// <summary>The name of the arena's background.</summary>
    public string FightBackground { get; set; } = "";
}
