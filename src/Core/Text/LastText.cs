using System.Globalization;

namespace Nestwick.Core;

/// <summary>
/// The invariant text of a number that seldom changes, made again only when it does: the context that every analytics event carries
/// is added in the middle of the game. Main thread only.
/// </summary>
public sealed class LastText : LastText<int>;

/// <inheritdoc cref="LastText"/>
public class LastText<T> where T : struct, IEquatable<T>, IFormattable
{
    private T _value;
    private string? _text;

    public string Of(T value)
    {
        if (_text is null || !IsSame(value, _value))
            (_value, _text) = (value, value.ToString(null, CultureInfo.InvariantCulture));
        return _text;
    }

    /// <summary>Equal numbers with texts of their own, 0 and -0, are told apart.</summary>
    private static bool IsSame(T value, T other) => typeof(T) == typeof(float)
        ? BitConverter.SingleToInt32Bits((float)(object)value) == BitConverter.SingleToInt32Bits((float)(object)other)
        : typeof(T) == typeof(double)
            ? BitConverter.DoubleToInt64Bits((double)(object)value) == BitConverter.DoubleToInt64Bits((double)(object)other)
            : value.Equals(other);
}
