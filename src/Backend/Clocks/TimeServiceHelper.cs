/*
 * Turns a number of seconds into text in two styles, a clock style with separators and a style of
 * two units with tokens. Each style has a method that returns a string and a NonAlloc one that
 * writes into the caller's array, which must be at least as long as the matching length method
 * says. The NonAlloc methods keep digits in fixed places through FillCharactersArrayWithTime, and
 * both unit formatters choose their units through LargestUnits.
 */
namespace Nestwick.Backend;

/// <summary>Durations as text. A negative one shows as zero.</summary>
public static class TimeServiceHelper
{
    public const int DIGIT_CHAR_OFFSET = '0';
    public const char ZERO_WIDTH_SPACE_CHAR = '\u200B';
    public const string DATETIME_FORMAT = "dd/MM/yyyy";

    private const int Minute = 60, Hour = 3600, Day = 86400;

    /// <summary>Unpadded, with hours only from the first: "1:5", "1:2:5".</summary>
    public static string FormatTimeShort(long seconds, string separationToken = ":")
    {
        seconds = Math.Max(seconds, 0);
        var minutesAndSeconds = $"{seconds % Hour / Minute}{separationToken}{seconds % Minute}";
        return seconds < Hour ? minutesAndSeconds : $"{seconds / Hour}{separationToken}{minutesAndSeconds}";
    }

    /// <summary>The two largest units: "1d 1h", "0m 59s".</summary>
    public static string FormatTime(
        long seconds, string daysToken = "d", string hoursToken = "h", string minutesToken = "m", string secondsToken = "s")
    {
        var (major, majorToken, minor, minorToken) = LargestUnits(seconds, daysToken, hoursToken, minutesToken, secondsToken);
        return $"{major}{majorToken} {minor}{minorToken}";
    }

    /// <summary>
    /// Seven digits, three for hours and two each for minutes and seconds, plus the separator
    /// twice.
    /// </summary>
    public static int GetFormatTimeShortCharArrayLength(string separationToken = ":") => 2 * separationToken.Length + 7;

    /// <summary>
    /// An upper bound that counts all four tokens though two are written. The 6 covers three digits
    /// of days, a space and two digits of hours: "999d 23h" takes 8 of the default 10.
    /// </summary>
    public static int GetFormatTimeCharArrayLength(
        string daysToken = "d", string hoursToken = "h", string minutesToken = "m", string secondsToken = "s") =>
        daysToken.Length + hoursToken.Length + minutesToken.Length + secondsToken.Length + 6;

    /// <summary>Writes "hhh:mm:ss" with zero-width spaces in the unused places, then a NUL if there is room.</summary>
    public static void FormatTimeShortNonAlloc(long seconds, char[]? characters, string separationToken = ":", bool zeroLeftPadding = false)
    {
        if (characters is null || characters.Length < GetFormatTimeShortCharArrayLength(separationToken))
        {
            throw new ArgumentException(
                "Failed to FormatTimeShortNonAlloc as the character array length is under GetFormatTimeShortCharArrayLength");
        }

        // The hours have three places, and 1000 would need a hundreds digit of 10, which Digit
        // would turn into a character past '9'.
        if (seconds >= 1000 * Hour)
            throw new ArgumentException("Failed to FormatTimeShortNonAlloc, it does not support more than 999 hours");

        seconds = Math.Max(seconds, 0);
        var hours = seconds / Hour;
        var index = 0;
        characters[index++] = hours >= 100 ? Digit(hours / 100) : ZERO_WIDTH_SPACE_CHAR;
        // From 100 hours the tens digit is forced, or 105 would show as "1" and "5" with an
        // invisible gap in place of the zero.
        FillCharactersArrayWithTime(characters, ref index, hours % 100, separationToken, zeroLeftPadding || hours >= 100);
        // Blanks the hour places and their separator, even with zeroLeftPadding, so 65 padded
        // seconds show as "01:05".
        if (hours == 0)
            characters.AsSpan(0, index).Fill(ZERO_WIDTH_SPACE_CHAR);
        FillCharactersArrayWithTime(characters, ref index, seconds % Hour / Minute, separationToken, zeroLeftPadding);
        FillCharactersArrayWithTime(characters, ref index, seconds % Minute, "", zeroLeftPadding);
        Terminate(characters, index);
    }

    /// <summary>Writes the two largest units, days in three digits and the others in two places, then a NUL if there is room.</summary>
    public static void FormatTimeNonAlloc(long seconds, char[]? characters,
        string daysToken = "d", string hoursToken = "h", string minutesToken = "m", string secondsToken = "s", bool zeroLeftPadding = false)
    {
        if (characters is null)
            throw new ArgumentException("Failed to FormatTimeNonAlloc as the character array is null");
        if (characters.Length < GetFormatTimeCharArrayLength(daysToken, hoursToken, minutesToken, secondsToken))
            throw new ArgumentException("Failed to FormatTimeNonAlloc as the character array length is under GetFormatTimeCharArrayLength");
        if (seconds >= 1000 * Day)
            throw new ArgumentException("Failed to FormatTimeNonAlloc, it does not support more than 999 days");

        // Negative seconds pass the checks above and come back from here as zero minutes and zero
        // seconds.
        var (major, majorToken, minor, minorToken) = LargestUnits(seconds, daysToken, hoursToken, minutesToken, secondsToken);
        var index = 0;
        // Only days get a hundreds digit, and they are always padded, so 5 days and 3 hours show
        // as "005d" and "3h". Hours and minutes stay below 100 and fit two places.
        if (seconds >= Day)
            characters[index++] = Digit(major / 100);
        FillCharactersArrayWithTime(characters, ref index, major % 100, majorToken, zeroLeftPadding || seconds >= Day);
        characters[index++] = ' ';
        FillCharactersArrayWithTime(characters, ref index, minor, minorToken, zeroLeftPadding);
        Terminate(characters, index);
    }

    /// <summary>Writes a value of 0 to 99 in two places, then the token, and moves the index past them.</summary>
    public static void FillCharactersArrayWithTime(char[] characters, ref int index, long value, string token, bool zeroLeftPadding)
    {
        // An unused tens place still takes one character, so the index moves by two plus the
        // token's length whatever the value.
        characters[index++] = value > 9 || zeroLeftPadding ? Digit(value / 10) : ZERO_WIDTH_SPACE_CHAR;
        characters[index++] = Digit(value % 10);
        token.CopyTo(characters.AsSpan(index));
        index += token.Length;
    }

    /// <summary>
    /// The first arm that fits wins, so they must run from the largest unit down. Smaller units are
    /// cut off, not rounded: 3725 seconds give 1 hour and 2 minutes, and the last 5 seconds are
    /// dropped.
    /// </summary>
    private static (long Major, string MajorToken, long Minor, string MinorToken) LargestUnits(
        long seconds, string daysToken, string hoursToken, string minutesToken, string secondsToken) => seconds switch
        {
            >= Day => (seconds / Day, daysToken, seconds % Day / Hour, hoursToken),
            >= Hour => (seconds / Hour, hoursToken, seconds % Hour / Minute, minutesToken),
            >= 0 => (seconds / Minute, minutesToken, seconds % Minute, secondsToken),
            _ => (0, minutesToken, 0, secondsToken),
        };

    private static char Digit(long value) => (char)(DIGIT_CHAR_OFFSET + value);

    private static void Terminate(char[] characters, int index)
    {
        // A reused array may hold characters of a longer text behind the index, and the NUL tells
        // the reader where this one ends. A text that fills the array needs none.
        if (index < characters.Length)
            characters[index] = '\0';
    }
}
