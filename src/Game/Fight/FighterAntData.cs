namespace Nestwick.Game;

/// <summary>One type of fighter ant.</summary>
public sealed class FighterAntData
{
    public required string Id { get; set; }
    public required string Name { get; set; }
    public AssetRef<Sprite> Icon { get; set; }

    /// <summary>The damage of one hit, and a unit's share of the team power.</summary>
    public required int BaseAttackPower { get; set; }

    public required int MaxUnitNumber { get; set; }

    /// <summary>The units that one egg gives.</summary>
    public required int NbDrop { get; set; }

    public int NbStarsUnlock { get; set; }
    public required Passive Passive { get; set; }
    public AssetRef<Template> FighterTemplate { get; set; }

    /// <summary>The inventory item that counts the units owned.</summary>
    public string ResourceId => "fighter_ant." + Id;
}
