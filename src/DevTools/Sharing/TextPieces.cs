namespace Nestwick.DevTools;

/// <summary>Cuts texts without splitting a surrogate pair.</summary>
public static class TextPieces
{
    public static string FirstPiece(this string text, int length) => text[..EndOfPiece(text, 0, length)];

    public static IEnumerable<string> InPiecesOf(this string text, int length)
    {
        for (int start = 0, end; start < text.Length; start = end)
            yield return text[start..(end = EndOfPiece(text, start, length))];
    }

    private static int EndOfPiece(string text, int start, int length)
    {
        var end = Math.Min(text.Length, start + length);
        return end < text.Length && char.IsSurrogatePair(text, end - 1) ? end - 1 : end;
    }
}
