namespace Nestwick.Game;

/// <summary>The player's money: read from the save once, then served from memory and written through at every change.</summary>
public sealed class SoftCurrency(DataCache dataCache)
{
    public const string SOFT_CURRENCY_BALANCE_CACHE_KEY = "soft_currency";

    public BigInteger Balance
    {
        get;
        set
        {
            field = value;
            dataCache.SetAmount(SOFT_CURRENCY_BALANCE_CACHE_KEY, value);
        }
    } = dataCache.GetAmount(SOFT_CURRENCY_BALANCE_CACHE_KEY);
}
