/*
 * Gives stored values a lifetime on top of the plain setters and getters. A timed setter first
 * stores the expiry date through SetDurationForKey, then the value under its own key. The
 * GetTemporary readers check that date and answer the default once it has passed. Nothing is
 * deleted on expiry, and the plain getters ignore the date, so they still answer an expired value.
 */
namespace Nestwick.Core;

// Values that expire. The date is stored beside the value, under its key and a suffix.
public sealed partial class DataCacheLocal
{
    /// <summary>
    /// The date of "coins" is under "coins_date", so no other value may use that key. With another
    /// suffix, dates already stored would not be found and their values would read as expired.
    /// </summary>
    public const string TEMP_KEY_SUFFIX = "_date";

    /// <summary>UTC Unix milliseconds, <paramref name="offset"/> milliseconds from now.</summary>
    public static long GetTimeStamp(long offset = 0) => (Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond + offset;

    /// <summary>
    /// The unit's numeric value serves as its length in milliseconds. It is widened to long before
    /// multiplying, so a long duration does not overflow an int.
    /// </summary>
    public static long GetTimeStamp(int duration, TIME_UNIT timeUnit) => GetTimeStamp((long)timeUnit * duration);

    /// <summary>
    /// The argument is evaluated first, so the date is stored before the value. Setting an equal
    /// value again therefore still renews its lifetime, although the plain setter finds nothing to
    /// change.
    /// </summary>
    public void SetInt(string key, int value, Lifetime duration) => SetInt(SetDurationForKey(key, duration), value);
    public void SetLong(string key, long value, Lifetime duration) => SetLong(SetDurationForKey(key, duration), value);
    public void SetFloat(string key, float value, Lifetime duration) => SetFloat(SetDurationForKey(key, duration), value);
    public void SetBool(string key, bool value, Lifetime duration) => SetBool(SetDurationForKey(key, duration), value);
    public void SetString(string key, string value, Lifetime duration) => SetString(SetDurationForKey(key, duration), value);

    public void SetObject<T>(string key, T value, Lifetime duration, bool wrapInCacheObject = true) =>
        SetObject(SetDurationForKey(key, duration), value, wrapInCacheObject);

    public void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value, Lifetime duration) where TKey : notnull =>
        SetDictionary(SetDurationForKey(key, duration), value);

    /// <summary>
    /// The overloads with a number and a unit only build the duration and go through the ones
    /// above.
    /// </summary>
    public void SetInt(string key, int value, int duration, TIME_UNIT timeUnit) => SetInt(key, value, new Duration(duration, timeUnit));

    public void SetLong(string key, long value, int duration, TIME_UNIT timeUnit) =>
        SetLong(key, value, new Duration(duration, timeUnit));

    public void SetFloat(string key, float value, int duration, TIME_UNIT timeUnit) =>
        SetFloat(key, value, new Duration(duration, timeUnit));

    public void SetBool(string key, bool value, int duration, TIME_UNIT timeUnit) =>
        SetBool(key, value, new Duration(duration, timeUnit));

    public void SetString(string key, string value, int duration, TIME_UNIT timeUnit) =>
        SetString(key, value, new Duration(duration, timeUnit));

    public void SetObject<T>(string key, T value, int duration, TIME_UNIT timeUnit, bool wrapInCacheObject = true) =>
        SetObject(key, value, new Duration(duration, timeUnit), wrapInCacheObject);

    public void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value, int duration, TIME_UNIT timeUnit)
        where TKey : notnull => SetDictionary(key, value, new Duration(duration, timeUnit));

    public int GetTemporaryInt(string key, int defaultValue = 0) => IsLive(key) ? GetInt(key, defaultValue) : defaultValue;
    public long GetTemporaryLong(string key, long defaultValue = 0) => IsLive(key) ? GetLong(key, defaultValue) : defaultValue;
    public float GetTemporaryFloat(string key, float defaultValue = 0) => IsLive(key) ? GetFloat(key, defaultValue) : defaultValue;
    public bool GetTemporaryBool(string key, bool defaultValue = false) => IsLive(key) ? GetBool(key, defaultValue) : defaultValue;
    public string GetTemporaryString(string key, string defaultValue = "") => IsLive(key) ? GetString(key, defaultValue) : defaultValue;
    public T? GetTemporaryObject<T>(string key, T? defaultValue = default) => IsLive(key) ? GetObject(key, defaultValue) : defaultValue;

    public Dictionary<TKey, TValue>? GetTemporaryDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue = null)
        where TKey : notnull => IsLive(key) ? GetDictionary(key, defaultValue) : defaultValue;

    /// <summary>
    /// A key without a date reads as 0 and is not live, so a value stored only by a plain setter
    /// answers the default here. A plain setter leaves an earlier date in place, which then applies
    /// to the new value.
    /// </summary>
    private bool IsLive(string key) => GetTimeStamp() < GetLong(key + TEMP_KEY_SUFFIX);

    /// <summary>Stores the key's expiry date and answers the key.</summary>
    private string SetDurationForKey(string key, Lifetime duration)
    {
        var now = GetTimeStamp();
        // With now at 1000 and a lifetime of 500 the date is 1500: the value is live at 1499 and
        // expired at 1500. A lifetime of zero is expired at once.
        var expiry = now + duration.TotalMilliseconds;
        var overflows = expiry > long.MaxValue || expiry < now;
        if (overflows)
            TovLog.Error($"Overflow when trying to add {duration.TotalMilliseconds} to {now}! Capping at {long.MaxValue}");

        // The capped date lies so far ahead that the value in effect does not expire. Going
        // through SetLong also registers the date's key, so DeleteDataCache removes it along with
        // the value.
        SetLong(key + TEMP_KEY_SUFFIX, overflows ? long.MaxValue : (long)expiry);
        return key;
    }
}
