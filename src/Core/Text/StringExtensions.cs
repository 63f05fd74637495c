using System.Globalization;

namespace Nestwick.Core;

/// <summary>Converts typed text into a value of the caller's choice.</summary>
public static class StringExtensions
{
    /// <summary>The default value when <typeparamref name="T"/> has no text conversion; format and overflow errors are thrown.</summary>
    public static T? Parse<T>(this string input)
    {
        try
        {
            return ConvertTo<T>(input);
        }
        catch (InvalidCastException)
        {
            return default;
        }
    }

    /// <summary>Never throws. A number outside the type's range counts as parsed and gives the nearest limit.</summary>
    public static bool TryParse<T>(this string input, out T? result)
    {
        result = default;
        try
        {
            result = ConvertTo<T>(input);
            return true;
        }
        catch (OverflowException)
        {
            if (typeof(T).GetField(input.TrimStart().StartsWith('-') ? "MinValue" : "MaxValue")?.GetValue(null) is T limit)
                result = limit;
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException)
        {
            return false;
        }
    }

    private static T ConvertTo<T>(string input)
    {
        var value = Convert.ChangeType(input, typeof(T), CultureInfo.InvariantCulture);

        // The real types do not report an overflow: they round to infinity.
        var isInfinite = value is float.PositiveInfinity or float.NegativeInfinity or double.PositiveInfinity or double.NegativeInfinity;
        return isInfinite ? throw new OverflowException($"{input} is outside the range of {typeof(T).Name}.") : (T)value;
    }
}
