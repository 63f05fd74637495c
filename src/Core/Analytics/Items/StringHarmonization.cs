using System.Buffers;

namespace Nestwick.Core;

/// <summary>The spelling of names on the wire.</summary>
public static class StringHarmonization
{
    private static readonly SearchValues<char> Harmonized = SearchValues.Create("abcdefghijklmnopqrstuvwxyz_0123456789");

    /// <summary>
    /// Names that change, with their new spelling, made once: the same few keys, such as "response time", come with every event of
    /// their kind.
    /// </summary>
    private static readonly RememberedTexts Respelled = new(static text => text.Replace(' ', '_').ToLowerInvariant(), most: 256);

    /// <summary>Lower case, with an underscore for each space. Nothing else is touched: "NewGame" is "newgame".</summary>
    public static string ToLowerSnakeCase(this string? text) => text.ToLowerSnakeCase(out _);

    /// <inheritdoc cref="ToLowerSnakeCase(string?)"/>
    public static string ToLowerSnakeCase(this string? text, out bool hasChanged)
    {
        text ??= "";
        hasChanged = text.AsSpan().ContainsAnyExcept(Harmonized);
        return hasChanged ? Respelled.Of(text) : text;
    }
}
