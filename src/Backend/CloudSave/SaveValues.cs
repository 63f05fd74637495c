using System.Globalization;

namespace Nestwick.Backend;

/// <summary>Which getter of the store finds a value.</summary>
public enum SaveValueKind
{
    /// <summary>Integers and booleans.</summary>
    Int,
    Float,
    Long,

    /// <summary>A short text in the preferences.</summary>
    String,

    /// <summary>A text, object or dictionary in a file.</summary>
    File,

    /// <summary>A whole number of any size, as text in a file.</summary>
    BigInteger,
}

/// <summary>Moves values between the device store and the text in which saves, patches and snapshots carry them.</summary>
internal static class SaveValues
{
    private const double SmallestFraction = double.Epsilon * 100;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The key's declared kind, else the one the device holds it in; none when unknown or unable to hold the text.</summary>
    public static SaveValueKind? KnownKind(this DataCacheLocal store, string key, string text)
    {
        var kind = DataCacheOnlineConfig.Instance.GetDeclaredKind(key) ?? store.GetStoredKind(key) switch
        {
            StoredKind.Int => SaveValueKind.Int,
            StoredKind.Float => SaveValueKind.Float,
            StoredKind.String => SaveValueKind.String,
            StoredKind.File => SaveValueKind.File,
            _ => (SaveValueKind?)null,
        };
        return kind is { } known && Fits(known, text) ? kind : null;
    }

    /// <summary>The last resort for a key that nothing is known about: the narrowest kind that keeps the text's value.</summary>
    public static SaveValueKind GuessKind(string text)
    {
        if (Fits(SaveValueKind.Int, text))
            return SaveValueKind.Int;
        return TryParseDouble(text, out var number) && Math.Abs(number % 1) > SmallestFraction && Math.Abs(number) <= float.MaxValue
            ? SaveValueKind.Float
            : SaveValueKind.File;
    }

    public static bool Fits(SaveValueKind kind, string text) => kind switch
    {
        SaveValueKind.Int => int.TryParse(text, NumberStyles.Integer, Invariant, out _),
        SaveValueKind.Long => long.TryParse(text, NumberStyles.Integer, Invariant, out _),
        SaveValueKind.BigInteger => BigInteger.TryParse(text, NumberStyles.Integer, Invariant, out _),
        SaveValueKind.Float => TryParseDouble(text, out var number) && float.IsFinite((float)number),
        _ => true,
    };

    /// <summary>Reports a number that <see cref="GuessKind"/> sends to a file, where no numeric getter will find it.</summary>
    public static void LogIfNumberKeptAsText(string key, string text)
    {
        if (!TryParseDouble(text, out _))
            return;
        var (found, wanted) = Fits(SaveValueKind.Long, text) ? ("a long", "an int") : ("a double", "a float");
        TovLog.Error($"ProcessDataMerge Key '{key}' in DataCacheLocal was identified as {found}, but can't fit as {wanted}, " +
            "so it will be stored as a string to avoid overflow issues");
    }

    public static string? Read(this DataCacheLocal store, string key, SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => store.GetInt(key).ToString(Invariant),
        SaveValueKind.Float => store.GetFloat(key).ToString(Invariant),
        SaveValueKind.Long or SaveValueKind.String => store.GetString(key),
        _ => store.GetStringFromFile(key),
    };

    /// <summary>The text must fit the kind.</summary>
    public static void Write(this DataCacheLocal store, string key, SaveValueKind kind, string text)
    {
        switch (kind)
        {
            case SaveValueKind.Int:
                store.SetInt(key, int.Parse(text, Invariant));
                break;
            case SaveValueKind.Float:
                store.SetFloat(key, float.Parse(text, NumberStyles.Float, Invariant));
                break;
            case SaveValueKind.Long:
                store.SetLong(key, long.Parse(text, Invariant));
                break;
            case SaveValueKind.String:
                store.SetString(key, text);
                break;
            default:
                store.SetStringInFile(key, text);
                store.Protect(key);
                break;
        }
    }

    private static bool TryParseDouble(string text, out double number) => double.TryParse(text, NumberStyles.Float, Invariant, out number);
}
