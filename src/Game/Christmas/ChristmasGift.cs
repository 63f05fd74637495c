using System.Globalization;

namespace Nestwick.Game;

/// <summary>The gifts of the calendar. A gift's position is its id in saves: never reorder the list.</summary>
public sealed class ChristmasSettings
{
    public static ChristmasSettings Instance => ConfigGetter.Require<ChristmasSettings>("Nestwick", "Christmas");

    /// <summary>The name of the gift that is held back during the first days.</summary>
    public required string BestGift { get; set; }

    public required IReadOnlyList<ChristmasGift> Gifts { get; set; }
}

/// <summary>One gift of the calendar. Its name decides what it is: it holds one of "hat", "gold" and "Anta".</summary>
public sealed class ChristmasGift
{
    public required string Name { get; set; }

    /// <summary>What its box shows once it is open.</summary>
    public required AssetRef<Sprite> IconSprite { get; set; }

    public required AssetRef<Template> Preview3D { get; set; }
    public int Id { get; private set; }
    public DateTime DateObtained { get; private set; }

    public bool IsHat => Name.Contains("hat", StringComparison.Ordinal);
    public bool IsGold => Name.Contains("gold", StringComparison.Ordinal);
    public bool IsAnta => Name.Contains("Anta", StringComparison.Ordinal);

    private static DataCache Save => ServicesManager.Instance.Require<DataCache>();
    private string DateKey => string.Create(CultureInfo.InvariantCulture, $"Christmas2020_Gift{Id}_DateObtained");

    public void Init(int id)
    {
        Id = id;
        DateObtained = Save.GetObject<DateTime>(DateKey);
        if (ChristmasTimes.DebugGiftMode && DateObtained != default)
            SetDateObtained(DateObtained.AddDays(-1));
    }

    public void SetDateObtained(DateTime date) => Save.SetObject(DateKey, DateObtained = date, saveOnline: true);
}
