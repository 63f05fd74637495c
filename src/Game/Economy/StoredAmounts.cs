using System.Globalization;

namespace Nestwick.Game;

/// <summary>Amounts of money in the cloud save, kept as decimal text.</summary>
internal static class StoredAmounts
{
    /// <summary>An absent or empty value is 0.</summary>
    /// <exception cref="FormatException">The value is damaged. It is left as it is, so that it can still be recovered.</exception>
    public static BigInteger GetAmount(this DataCache save, string key)
    {
        var text = save.GetStringFromFile(key, "0");
        if (string.IsNullOrEmpty(text))
            return 0;
        return BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            ? amount
            : throw new FormatException($"The saved value of \"{key}\" is damaged: it is not a whole number.");
    }

    public static void SetAmount(this DataCache save, string key, BigInteger amount) =>
        save.SetBigIntegerInFile(key, amount, saveOnline: true, saveNow: false);
}
