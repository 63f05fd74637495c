using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Nestwick.Core;

/// <summary>The one conversion for values that leave the app or are stored as text.</summary>
public static class ObjectExtension
{
    /// <summary>The value's text whatever the device's language; null stays null.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? ToStringInvariantCulture(this object? value) =>
        value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
