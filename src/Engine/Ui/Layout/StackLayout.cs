/*
 * Lays items in a line in two passes, both run by UiLayout.Fit. SizeItems measures the items
 * without flex first, since only then is the spare room known that the flexible ones share.
 * PlaceItems then walks the line using the sizes that resulted.
 */
namespace Nestwick.Engine;

/// <summary>
/// The values index a Vector2, 0 for X and 1 for Y, so their order matters.
/// </summary>
public enum Axis { Horizontal, Vertical }

/// <summary>A row, left to right, or a column, top to bottom.</summary>
public sealed class StackLayout : UiLayout
{
    public Axis Axis { get; init; }
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Makes the children as tall as the row, or as wide as the column.</summary>
    public bool Stretch { get; set => Change(ref field, value); }

    private int Along => (int)Axis;
    private int Across => 1 - Along;

    protected override Vector2 SizeItems()
    {
        var needed = Vector2.Zero.WithElement(Along, Spacing * Math.Max(0, Items.Count - 1));
        var totalFlex = 0f;
        foreach (var item in Items)
        {
            var flex = FlexOf(item);
            totalFlex += flex;
            if (flex == 0)
                Include(item, item.Size, ref needed);
        }

        // With 300 of room and 100 needed, flexes of 1 and 3 get 50 and 150; when nothing is spare
        // they get 0.
        var spare = Math.Max(0, Room[Along] - needed[Along]);
        foreach (var item in Items)
        {
            if (FlexOf(item) is var flex and > 0)
                Include(item, item.Size.WithElement(Along, spare * flex / totalFlex), ref needed);
        }
        return needed;
    }

    protected override void PlaceItems(Vector2 needed)
    {
        var along = Aligned(needed)[Along];
        foreach (var item in Items)
        {
            // Across the line each item is aligned by its own size, not as part of the group.
            Place(item, Aligned(item.Size).WithElement(Along, along));
            along += item.Size[Along] + Spacing;
        }
    }

    private static float FlexOf(UiRect item) => item.Object.Get<LayoutItem>()?.Flex ?? 0;

    private void Include(UiRect item, Vector2 size, ref Vector2 needed)
    {
        Resize(item, Stretch ? size.WithElement(Across, Room[Across]) : size);
        // Reads the size back after Resize, because an item that sizes itself may have changed it.
        needed[Along] += item.Size[Along];
        needed[Across] = Math.Max(needed[Across], item.Size[Across]);
    }
}
