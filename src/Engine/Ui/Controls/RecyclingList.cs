namespace Nestwick.Engine;

/// <summary>A scrolling list of any length, of which only the rows in view exist. All rows are equally tall.</summary>
public sealed class RecyclingList<TRow> : Component where TRow : Component
{
    private const int Unfilled = -1;

    private readonly List<(TRow Row, int Index)> _slots = [];
    private Action<TRow, int>? _fill;

    /// <summary>Its content has no layout of its own.</summary>
    public required ScrollView Scroll { get; init; }

    public required Template<TRow> RowTemplate { get; init; }
    public required float RowHeight { get; init; }
    public int Count { get; private set; }

    public override int ExecutionOrder => Scroll.ExecutionOrder + 1;

    /// <summary>From now on, <paramref name="fill"/> makes a row show the item of an index whenever that comes into view.</summary>
    public void Reload(int count, Action<TRow, int> fill)
    {
        (Count, _fill) = (count, fill);
        Scroll.Content.SizeDelta = Scroll.Content.SizeDelta with { Y = count * RowHeight };
        Scroll.Offset = Math.Min(Scroll.Offset, Scroll.MaxOffset);
        for (var i = 0; i < _slots.Count; i++)
            _slots[i] = (_slots[i].Row, Unfilled);
    }

    protected override void OnLateUpdate()
    {
        while (_slots.Count < Scroll.Object.Rect!.Size.Y / RowHeight + 1)
            _slots.Add((RowTemplate.Instantiate(Scroll.Content.Object), Unfilled));

        // An item keeps its slot for as long as it is in view, so scrolling refills only the rows that enter.
        var first = (int)(Scroll.Offset / RowHeight);
        for (var index = first; index < first + _slots.Count; index++)
        {
            var (row, shown) = _slots[index % _slots.Count];
            row.Object.Active = index < Count;
            if (index >= Count || shown == index)
                continue;
            _slots[index % _slots.Count] = (row, index);
            row.Object.Band(Anchor.Top, RowHeight, -index * RowHeight);
            _fill?.Invoke(row, index);
        }
    }
}
