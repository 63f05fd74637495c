/*
 * Gives each item the one cell size, reports the span of the rows, then places item i by dividing
 * i by the column count. UiLayout.Fit gathers Items, then calls SizeItems before PlaceItems.
 */
namespace Nestwick.Engine;

/// <summary>Cells of one size, row after row. A last row that is not full is aligned on its own.</summary>
public sealed class GridLayout : UiLayout
{
    public required int Columns { get; init; }
    public required Vector2 CellSize { get; init; }
    public Vector2 Spacing { get; init; }

    protected override Vector2 SizeItems()
    {
        foreach (var item in Items)
            Resize(item, CellSize);
        // Rounds the row count up: 7 items in 3 columns make (7 + 2) / 3 = 3 rows.
        return Span(Math.Min(Columns, Items.Count), (Items.Count + Columns - 1) / Columns);
    }

    protected override void PlaceItems(Vector2 needed)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var rowWidth = Span(Math.Min(Columns, Items.Count - row * Columns), 1).X;
            Place(Items[i], Aligned(needed with { X = rowWidth }) + new Vector2(column, row) * (CellSize + Spacing));
        }
    }

    /// <summary>
    /// Cells have one gap fewer than their count, so one spacing comes off; without items that
    /// could go below zero, hence the clamp.
    /// </summary>
    private Vector2 Span(int columns, int rows) => Vector2.Max(Vector2.Zero, new Vector2(columns, rows) * (CellSize + Spacing) - Spacing);
}
