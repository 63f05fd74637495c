namespace Nestwick.Engine;

/// <summary>A component that may resize its own rectangle. A layout lets it do so before measuring it.</summary>
public interface ISizesItself
{
    void Fit();
}

/// <summary>How a layout treats one child.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>Above 0, the child's length in a stack is this share of the room that the others leave.</summary>
    public float Flex { get; set; }

    /// <summary>The child keeps its own place, as a background does.</summary>
    public bool Ignored { get; set; }
}

/// <summary>Room kept free inside the edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Padding(float all) => new(all, all);
}

/// <summary>Places the active children of its object, every frame, after everything else has moved.</summary>
public abstract class UiLayout : Component, ISizesItself
{
    internal const int Order = 10_000;

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they leave room: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Makes the rectangle as wide as its children need.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Makes the rectangle as tall as its children need.</summary>
    public bool FitHeight { get; set; }

    /// <summary>The room that the children took together when last arranged.</summary>
    public Vector2 Needed { get; private set; }

    public override int ExecutionOrder => Order;

    protected List<UiRect> Items { get; } = [];
    protected Vector2 Room => Object.Rect!.Size - Padding.Total;

    /// <summary>Arranges the children now, for a caller who cannot wait for the end of the frame.</summary>
    public void Fit()
    {
        Items.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] is { Active: true, IsDoomed: false, Rect: { } rect } child
                && child.Get<LayoutItem>() is not { Ignored: true })
            {
                Items.Add(rect);
            }
        }

        var needed = Needed = SizeItems();
        var own = Object.Rect!;
        if (FitWidth || FitHeight)
            own.Size = new Vector2(FitWidth ? needed.X + Padding.Total.X : own.Size.X, FitHeight ? needed.Y + Padding.Total.Y : own.Size.Y);
        PlaceItems(needed);
    }

    protected override void OnEnable() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        var isArrangedByParent = Object.Parent?.Get<UiLayout>() is { Enabled: true } && Object.Get<LayoutItem>() is not { Ignored: true };
        if (!isArrangedByParent)
            Fit();
    }

    /// <summary>Gives the items their sizes, and answers the room that they take together.</summary>
    protected abstract Vector2 SizeItems();

    protected abstract void PlaceItems(Vector2 needed);

    /// <summary>Resizes an item, then lets it have its own say.</summary>
    protected static void Resize(UiRect item, Vector2 size)
    {
        (item.AnchorMin, item.AnchorMax, item.SizeDelta) = (Anchor.TopLeft, Anchor.TopLeft, size);
        if (item.Object.Get<ISizesItself>() is { } self and Component { Enabled: true })
            self.Fit();
    }

    /// <summary>The offset, right and down, that aligns something of a size in the padded room.</summary>
    protected Vector2 Aligned(Vector2 size) => (Room - size) * new Vector2(Alignment.X, 1 - Alignment.Y);

    /// <summary>Puts an item's top left corner at an offset, right and down, from that of the padded room.</summary>
    protected void Place(UiRect item, Vector2 offset) => item.Position = new Vector2(
        Padding.Left + offset.X + item.Size.X * item.Pivot.X,
        -Padding.Top - offset.Y - item.Size.Y * (1 - item.Pivot.Y));
}
