namespace Nestwick.Server;

/// <summary>The rule for every id, key and name that a client chooses.</summary>
internal static class Identifier
{
    private const int MaxLength = 256;

    public static string Require(string? value, string name) =>
        value is { Length: > 0 and <= MaxLength }
            ? value
            : throw ApiException.BadRequest($"'{name}' must be a text of 1 to {MaxLength} characters.");
}
