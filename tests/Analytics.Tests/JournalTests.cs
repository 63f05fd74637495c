namespace Nestwick.Analytics.Tests;

public sealed class JournalTests
{
    [Fact]
    public void Lines_keep_their_order_across_forms_and_journals_and_a_full_one_drops_its_older_half()
    {
        using var engine = new TestEngine();
        var (small, other) = (new Journal("small", capacity: 4), new Journal("other"));
        small.Write("a");
        small.Write(new Numbered(1));
        other.Write("elsewhere");
        small.Write("c");
        small.Write(new Numbered(2));
        small.Write("e");
        other.Write("two\nlines");
        small.Write(new Numbered(4));
        small.Write("g");

        // Read from the disk at once, without asking the journal: closing must have written all that was given.
        engine.Host.Close();
        var path = Path.Combine(engine.DataFolder, "stand-ins", "small.log");
        Assert.Equal(["e", "line 4", "g"], File.ReadAllLines(path));
        Assert.Equal(["elsewhere", "two lines"], new Journal("other").Lines);

        File.WriteAllLines(path, ["x", "y", "z"]);
        var reopened = new Journal("small", capacity: 4);
        reopened.Write(new Numbered(5));
        reopened.Write("after");
        Assert.Equal(["z", "line 5", "after"], reopened.Lines);
    }

    [Fact]
    public void Long_lines_fill_a_journal_by_its_size()
    {
        using var engine = new TestEngine();
        var journal = new Journal("long");
        // About 800,000 characters go in, yet the file must end between 60 and 128 KiB with the
        // newest line kept.
        for (var i = 0; i < 400; i++)
            journal.Write($"{i} {new string('x', 2000)}");

        var lines = journal.Lines;
        Assert.InRange(new FileInfo(Path.Combine(engine.DataFolder, "stand-ins", "long.log")).Length, 60 << 10, 128 << 10);
        Assert.Equal("399", lines[^1].Split(' ')[0]);
    }

    /// <summary>
    /// A line handed over as an object, whose text comes from Render; mixed with plain strings
    /// above, it must keep its place.
    /// </summary>
    private readonly record struct Numbered(int Number) : Journal.ILaterLine
    {
        public string Render() => $"line {Number}";
    }
}
