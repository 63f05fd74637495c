/*
 * Keeps log entries in filing order, with a filtered list in the same order beside them. AddLog
 * extends both step by step, while a change of severity or text filter rebuilds the filtered list
 * from all entries. The counts cover hidden entries too, so filtering does not alter them.
 */
namespace Nestwick.DevTools;

/// <summary>The filed entries, their counts, and those of them that pass the severity and text filters.</summary>
public sealed class LogStore
{
    private readonly List<ConsoleEntry> _entries = [], _displayed = [];
    /// <summary>
    /// Indexed by the numeric value of Severity, so the enum's values must run from 0 without gaps.
    /// </summary>
    private readonly int[] _counts = new int[Enum.GetValues<Severity>().Length];
    private readonly HashSet<Severity> _hidden = [];

    public IReadOnlyList<ConsoleEntry> Entries => _entries;
    public IReadOnlyList<ConsoleEntry> Displayed => _displayed;

    /// <summary>Looked for in the whole description, in any letter case.</summary>
    public string FilterText
    {
        get;
        set
        {
            field = value;
            UpdateLogListToDisplay();
        }
    } = "";

    public int CountOf(Severity severity) => _counts[(int)severity];

    public bool IsSelected(Severity severity) => !_hidden.Contains(severity);

    public void ToggleSeverity(Severity severity)
    {
        // Remove answers false when the severity was not hidden, and only then is it added.
        if (!_hidden.Remove(severity))
            _hidden.Add(severity);
        UpdateLogListToDisplay();
    }

    /// <summary>Answers the entry with its index.</summary>
    public ConsoleEntry AddLog(ConsoleEntry captured)
    {
        // The index equals the entry's place in _entries, so numbering starts at 0 again after
        // Clear.
        var entry = captured with { Index = _entries.Count };
        _entries.Add(entry);
        _counts[(int)entry.Severity]++;
        if (Passes(entry))
            _displayed.Add(entry);
        return entry;
    }

    public void Clear()
    {
        _entries.Clear();
        _displayed.Clear();
        Array.Clear(_counts);
    }

    private bool Passes(ConsoleEntry entry) =>
        IsSelected(entry.Severity) && entry.Description.Contains(FilterText, StringComparison.OrdinalIgnoreCase);

    private void UpdateLogListToDisplay()
    {
        _displayed.Clear();
        _displayed.AddRange(_entries.Where(Passes));
    }
}
