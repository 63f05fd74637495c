using System.Globalization;

namespace Nestwick.Bench;

/// <summary>
/// A run of purchases, as three places of a save count it: the money gone, the items held and a tally in the preferences. They agree in
/// a sound save. The price is so high that nothing the ants earn disturbs the count.
/// </summary>
internal sealed record Ledger(long Paid, long Held, long Tallied)
{
    private const string Item = "resource.receipt", TallyKey = "receipts";
    private const long Affordable = 1_000_000;

    private static readonly BigInteger Price = BigInteger.Pow(10, 30);

    public bool IsBalanced => Paid == Held && Held == Tallied;

    public static Ledger OfGame()
    {
        var (progression, save) = Services();
        return Of(progression.GetSoftCurrencyBalance(), progression.GetQuantityInInventory(Item), save.GetInt(TallyKey));
    }

    public static Ledger OfBackend(BackendServer server, Player player)
    {
        var save = server.Saves.Read(player);
        return Of(
            BigInteger.Parse(save.GetValueOrDefault(SoftCurrency.SOFT_CURRENCY_BALANCE_CACHE_KEY, "0"), CultureInfo.InvariantCulture),
            server.Inventories.Read(player).SingleOrDefault(line => line.ResourceId == Item)?.Quantity ?? 0,
            int.Parse(save.GetValueOrDefault(TallyKey, "0"), CultureInfo.InvariantCulture));
    }

    /// <summary>Makes one purchase, in the way of an upgrade. The first brings the money for all.</summary>
    public static void Buy()
    {
        var (progression, save) = Services();
        if (OfGame() is { Paid: 0, Held: 0, Tallied: 0 })
            progression.EarnSoftCurrency(Affordable * Price, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
        progression.SpendSoftCurrency(Price, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
        progression.EarnResource(Item, 1, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
        save.SetInt(TallyKey, save.GetInt(TallyKey) + 1, saveOnline: true);
    }

    public bool IsAtLeast(Ledger earlier) => Paid >= earlier.Paid && Held >= earlier.Held && Tallied >= earlier.Tallied;

    public override string ToString() => $"{Paid} paid, {Held} held, {Tallied} tallied";

    private static Ledger Of(BigInteger balance, int held, int tallied) =>
        new(balance < Price ? 0 : Affordable - (long)(balance / Price), held, tallied);

    private static (PlayerProgressionService, DataCache) Services() =>
        (ServicesManager.Instance.Require<PlayerProgressionService>(), ServicesManager.Instance.Require<DataCache>());
}
