namespace Nestwick.DevTools;

/// <summary>Cuts texts without splitting a surrogate pair.</summary>
public static class TextPieces
{
    /// <summary>The longest beginning whose UTF-8 form takes at most that many bytes.</summary>
    public static string FirstBytes(this string text, int bytes)
    {
        var length = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if ((bytes -= rune.Utf8SequenceLength) < 0)
                break;
            length += rune.Utf16SequenceLength;
        }
        return text[..length];
    }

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
