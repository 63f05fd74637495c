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
    public float Flex { get; set => Change(ref field, value); }

    /// <summary>The child keeps its own place, as a background does.</summary>
    public bool Ignored { get; set => Change(ref field, value); }

    /// <summary>Tells both the parent's layout and the child's own, which arranges itself while it is ignored.</summary>
    private void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        if (Object is null)
            return;
        Relayout.Invalidate(Object.Parent);
        Relayout.Invalidate(Object);
    }
}

/// <summary>Room kept free inside the edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Padding(float all) => new(all, all);
}

/// <summary>
/// Places the active children of its object, after everything else has moved, in every frame in which something that it reads
/// has changed, and again in the frames after until arranging changes nothing.
/// </summary>
public abstract class UiLayout : Component, ISizesItself
{
    internal const int Order = 10_000;

    public Padding Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children sit when they leave room: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>Makes the rectangle as wide as its children need.</summary>
    public bool FitWidth { get; set => Change(ref field, value); }

    /// <summary>Makes the rectangle as tall as its children need.</summary>
    public bool FitHeight { get; set => Change(ref field, value); }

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

    /// <summary>Something that it reads has changed since it last arranged, or that arranging changed something.</summary>
    internal bool IsDirty { get => !IsLateIdle; set => IsLateIdle = !value; }

    protected override void OnEnable()
    {
        Switched();
        OnLateUpdate();
    }

    protected override void OnDisable() => Switched();

    protected override void OnLateUpdate()
    {
        if (!IsDirty)
            return;
        // A layout that its parent's arranges is arranged with it, and every change that concerns it marks that one too.
        var isArrangedByParent = Object.Parent?.Get<UiLayout>() is { Enabled: true } && Object.Get<LayoutItem>() is not { Ignored: true };
        IsDirty = !isArrangedByParent && !Relayout.Arrange(this);
    }

    /// <summary>Marks this layout and those that arrange it, for a change of a setting.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        if (Object is not null)
            Relayout.Invalidate(Object);
    }

    /// <summary>Whether it arranges its children decides whether those with layouts of their own arrange themselves.</summary>
    private void Switched()
    {
        Relayout.Invalidate(Object);
        for (var i = 0; i < Object.Children.Count; i++)
            Relayout.Invalidate(Object.Children[i]);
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
