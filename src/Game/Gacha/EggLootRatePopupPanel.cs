namespace Nestwick.Game;

/// <summary>Tells each fighter's chance of hatching from the next egg.</summary>
public sealed class EggLootRatePopupPanel : UiPanel
{
    /// <summary>The rates add up to 100 only with ten of them.</summary>
    public required IReadOnlyList<FighterAntData> FighterAntDatas { get; init; }

    /// <summary>Gets one line for each fighter.</summary>
    public required Label FightersDropRateText { get; init; }

    private FightService Fights => field ??= ServicesManager.Instance.Require<FightService>();

    public override void Display()
    {
        var rate = MathF.Round(FighterAntDatas.Count * 10f / FighterAntDatas.Count(IsEligible));
        FightersDropRateText.Text = string.Join('\n', FighterAntDatas.Select(fighter => IsEligible(fighter) ? $"{(int)rate}%" : "0%"));
        base.Display();
    }

    private bool IsEligible(FighterAntData fighter) => Fights.IsUnlocked(fighter) && Fights.GetUnitsOwned(fighter) < fighter.MaxUnitNumber;
}
