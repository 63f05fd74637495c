using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>Values as the editor writes and reads them: the same in every culture.</summary>
internal static class ValueText
{
    public static string Write(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Throws when the text is not a value of that type.</summary>
    public static object Read(string text, Type type) =>
        type.IsEnum ? Enum.Parse(type, text, ignoreCase: true) : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
}
