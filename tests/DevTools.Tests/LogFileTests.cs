/*
 * Checks how LogReport.FileLogs fits logs into a byte budget: the newest are kept whole, the
 * oldest one kept may be cut, and a note on top counts the rest. The tests build numbered logs,
 * read the count back from the note and use it to work out what the body must contain.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Nestwick.DevTools.Tests;

public sealed partial class LogFileTests
{
    /// <summary>
    /// In bytes, and far below the 3 MB that the note speaks of, which keeps the logs small.
    /// </summary>
    private const int Budget = 10_000;
    private static readonly string Dashes = new string('-', 37) + "\n";

    /// <summary>
    /// In the last row the two newest logs, the dashes and the note take 9,791 bytes. Log 106 fits
    /// whole in the remaining 209 with its 109 bytes, and log 105 is cut to 100, so 105 logs are
    /// left out before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20_000 }, 107, "o", 107)]
    [InlineData(new[] { 20_000, 500 }, 106, "o", 106)]
    [InlineData(new[] { 20_000, 500 }, 106, "🐜", 106)]
    [InlineData(new[] { 600, 9_000 }, 107, "o", 105)]
    public void A_file_over_its_budget_is_filled_with_the_newest_logs_and_says_all_that_it_left_out(
        int[] newest, int older, string filler, int leftOutBefore)
    {
        // Older logs of a hundred letters each, then the newest, whose sizes are given oldest first.
        List<string> logs = [.. Enumerable.Range(0, older).Select(index => Log(index, 100, "o"))];
        logs.AddRange(newest.Select((size, index) => Log(older + index, size, filler)));

        var file = LogReport.FileLogs(logs, Budget);

        // A character is not split, and the ant takes four bytes in UTF-8, so up to three may stay
        // unused.
        Assert.InRange(Encoding.UTF8.GetByteCount(file), Budget - 3, Budget);
        var note = Note().Match(file);
        Assert.True(note.Success, file[..200]);
        // The note gives a number for several logs, says just "log" for one and has no such phrase
        // for none.
        var before = note.Groups[2].Success
            ? int.Parse(note.Groups[2].Value, CultureInfo.InvariantCulture)
            : note.Groups[1].Success ? 1 : 0;
        Assert.Equal(leftOutBefore, before);

        // Below the note: the beginning of the log that was cut, then every log newer than it, whole.
        var body = file[(note.Length + 2 * Dashes.Length)..];
        var whole = string.Concat(logs.Skip(before + 1));
        Assert.EndsWith(whole, body, StringComparison.Ordinal);
        var beginning = body[..^whole.Length];
        Assert.StartsWith($"log {before}\n", beginning, StringComparison.Ordinal);
        Assert.StartsWith(beginning, logs[before], StringComparison.Ordinal);
        Assert.True(beginning.Length < logs[before].Length && !char.IsHighSurrogate(beginning[^1]));
    }

    [Fact]
    public void Logs_that_fit_are_all_in_the_file_without_a_note()
    {
        // The 20 spare characters cover the two headings and line ends, 14 in all, so the file
        // comes to 9,994 bytes.
        string[] logs = [Log(0, 4_000, "o"), Log(1, Budget - 4_000 - 2 * Dashes.Length - 20, "o")];
        Assert.Equal(Dashes + Dashes + string.Concat(logs), LogReport.FileLogs(logs, Budget));
    }

    private static string Log(int index, int letters, string filler) =>
        $"log {index}\n{string.Concat(Enumerable.Repeat(filler, letters))}\n";

    [GeneratedRegex(@"^Left out: the end of the first log below(?: and the (log|([0-9]+) logs) before it)?, to keep the file under 3 MB\n")]
    private static partial Regex Note();
}
