namespace Nestwick.Game;

/// <summary>Keeps the fighter cards in order: the owned ones first, strongest to weakest, then the rest as they were authored.</summary>
public sealed class InventoryUI() : FightWidget(Shows.Inventory | Shows.Stars)
{
    public required IReadOnlyList<FighterCardUI> FighterCards { get; init; }
    public required ScrollView ScrollRect { get; init; }

    protected override void OnEnable()
    {
        ScrollRect.Progress = 0;
        base.OnEnable();
    }

    protected override void Refresh()
    {
        foreach (var (rank, card) in FighterCards.OrderByDescending(card => Fights.GetPower(card.FighterAntData)).Index())
            card.Object.SiblingIndex = rank;
    }
}
