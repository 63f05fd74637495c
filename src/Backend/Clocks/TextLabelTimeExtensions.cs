/*
 * Formats a countdown into one shared character buffer and hands the label a span of it, joined to
 * an optional prefix. Each setter first reserves the length that TimeServiceHelper asks for, then
 * formats, then calls SetLabelText, which reads whatever the buffer holds at that moment.
 */
namespace Nestwick.Backend;

/// <summary>Countdowns on labels. Refreshing one makes no string.</summary>
public static class TextLabelTimeExtensions
{
    private const int MostOnTheStack = 256;

    /// <summary>
    /// Shared by all labels and only ever replaced by a longer one, so it can be longer than the
    /// text in it.
    /// </summary>
    private static char[] _characters = [];

    extension(Label label)
    {
        public void SetFormattedTimeShortAsText(
            TimeSpan time, string? timePrefix = null, string separationToken = ":", bool zeroLeftPadding = false) =>
            label.SetFormattedTimeShortAsText((int)time.TotalSeconds, timePrefix, separationToken, zeroLeftPadding);

        public void SetFormattedTimeShortAsText(
            int seconds, string? timePrefix = null, string separationToken = ":", bool zeroLeftPadding = false)
        {
            Reserve(TimeServiceHelper.GetFormatTimeShortCharArrayLength(separationToken));
            TimeServiceHelper.FormatTimeShortNonAlloc(seconds, _characters, separationToken, zeroLeftPadding);
            label.SetLabelText(timePrefix);
        }

        public void SetFormattedTimeAsText(TimeSpan time, string? timePrefix = null, string daysToken = "d", string hoursToken = "h",
            string minutesToken = "m", string secondsToken = "s", bool zeroLeftPadding = false) =>
            label.SetFormattedTimeAsText(
                (int)time.TotalSeconds, timePrefix, daysToken, hoursToken, minutesToken, secondsToken, zeroLeftPadding);

        public void SetFormattedTimeAsText(int seconds, string? timePrefix = null, string daysToken = "d", string hoursToken = "h",
            string minutesToken = "m", string secondsToken = "s", bool zeroLeftPadding = false)
        {
            Reserve(TimeServiceHelper.GetFormatTimeCharArrayLength(daysToken, hoursToken, minutesToken, secondsToken));
            TimeServiceHelper.FormatTimeNonAlloc(seconds, _characters, daysToken, hoursToken, minutesToken, secondsToken, zeroLeftPadding);
            label.SetLabelText(timePrefix);
        }

        /// <summary>Shows the prefix and the time last formatted.</summary>
        public void SetLabelText(ReadOnlySpan<char> timePrefix)
        {
            // The text ends at the first NUL, or fills the buffer if there is none: nine
            // characters in a buffer of ten end at index 9, in a buffer of nine they take it all.
            var time = _characters.AsSpan(0, Array.IndexOf(_characters, '\0') is >= 0 and var end ? end : _characters.Length);
            var length = timePrefix.Length + time.Length;
            // A prefix of unusual length goes to the heap, so that it cannot exhaust the stack.
            Span<char> text = length <= MostOnTheStack ? stackalloc char[length] : new char[length];
            timePrefix.CopyTo(text);
            time.CopyTo(text[timePrefix.Length..]);
            label.SetText(text);
        }
    }

    private static void Reserve(int length)
    {
        // The old characters are not copied, because each caller formats anew straight after.
        if (_characters.Length < length)
            _characters = new char[length];
    }
}
