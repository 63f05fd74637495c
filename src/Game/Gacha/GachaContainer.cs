namespace Nestwick.Game;

/// <summary>Something to open: one draw for each of its loot settings.</summary>
public sealed record GachaContainer(string Id, IReadOnlyList<GachaLootSettings> GachaLootSettingses);

/// <summary>The loots that one draw chooses between.</summary>
public sealed record GachaLootSettings(IReadOnlyList<GachaLoot> GachaLoots)
{
    /// <summary>Picks by weight; a lone loot is answered whatever it weighs.</summary>
    public GachaLoot GetGachaLoot()
    {
        if (GachaLoots is [var only])
            return only;

        var tickets = GachaLoots.SelectMany(loot => Enumerable.Repeat(loot, Math.Max(loot.Weight, 0))).ToList();
        return tickets.Count > 0 ? Rng.Pick(tickets) : throw new InvalidOperationException("There is 0 rewards");
    }
}

/// <summary>One possible outcome of a draw.</summary>
public sealed record GachaLoot(int QuantityMin, int QuantityMax, int Weight, IReadOnlyList<string> Types)
{
    /// <summary>Both bounds are included.</summary>
    public int GetQuantity() => Rng.Range(QuantityMin, QuantityMax + 1);
}
