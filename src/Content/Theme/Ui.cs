namespace Nestwick.Content;

/// <summary>
/// The themed parts that screens are put together from. Each answers an object to be placed with <see cref="UiPlacement"/>;
/// <c>.Out(out Label text)</c> and <c>.As(out var item)</c> hand out what a component must be wired to.
/// </summary>
public static partial class Ui
{
    /// <summary>A full-screen canvas at a <see cref="CanvasOrder"/>.</summary>
    public static SceneObject Canvas(string name, int order, params IEnumerable<SceneObject> children) =>
        Group(name, children).With(new Canvas { SortOrder = order });

    /// <summary>An invisible rectangle that covers its parent until it is given a size.</summary>
    public static SceneObject Group(string name, params IEnumerable<SceneObject> children) => Node(name, children).Fill();

    /// <summary>Children from left to right; as large as they need until it is given a size.</summary>
    public static SceneObject Row(string name, float spacing, params IEnumerable<SceneObject> children) =>
        Node(name, children).With(new StackLayout { Axis = Axis.Horizontal, Spacing = spacing, FitWidth = true, FitHeight = true });

    /// <summary>Children from top to bottom; as large as they need until it is given a size.</summary>
    public static SceneObject Column(string name, float spacing, params IEnumerable<SceneObject> children) =>
        Node(name, children).With(new StackLayout { Axis = Axis.Vertical, Spacing = spacing, FitWidth = true, FitHeight = true });

    public static SceneObject Grid(string name, int columns, Vector2 cell, float spacing, params IEnumerable<SceneObject> children) =>
        Node(name, children)
            .With(new GridLayout { Columns = columns, CellSize = cell, Spacing = new(spacing), FitWidth = true, FitHeight = true });

    public static SceneObject Gap(float size) => Node("Gap").Sized(size);

    /// <summary>A clipped window, covering its parent, onto a row, column or grid that scrolls.</summary>
    public static SceneObject Scroll(string name, SceneObject content, Axis axis = Axis.Vertical) =>
        Group(name, content.Pin(axis == Axis.Vertical ? Anchor.Top : Anchor.Left))
            .Solid().With(new UiMask(), new ScrollView { Content = content.Rect!, Axis = axis });

    /// <summary>A flat rounded shape that covers its parent until it is given a size.</summary>
    public static SceneObject Box(string name, Color color, float radius = Theme.Radius, params IEnumerable<SceneObject> children) =>
        Group(name, children).With(new Image { Color = color, Sprite = radius > 0 ? RoundedSprite.Of(radius) : null });

    /// <summary>A box with fully round ends: a circle when square.</summary>
    public static SceneObject Pill(string name, Color color, params IEnumerable<SceneObject> children) =>
        Box(name, color, RoundedSprite.Pill.Radius, children);

    public static SceneObject Outline(string name, Color color, float width, float radius = Theme.Radius) =>
        Group(name).With(new Image { Color = color, Sprite = RoundedSprite.Of(radius, stroke: width) });

    /// <summary>A round patch of light that fades to nothing.</summary>
    public static SceneObject Glow(Color color, float size) =>
        Node("Glow").Sized(size).With(new Image { Color = color, Sprite = RoundedSprite.Of(size / 2, blur: size / 2) });

    /// <summary>A vertical gradient over the whole parent, which stops the pointer.</summary>
    public static SceneObject Backdrop(Color top, Color bottom) =>
        Group("Backdrop").With(new Image { Color = top, BottomColor = bottom }).Solid();

    /// <summary>Darkens the whole parent and stops the pointer.</summary>
    public static SceneObject Dimmer(string name = "Dimmer") => Box(name, Theme.Dim, radius: 0).Solid();

    /// <summary>An icon of <c>content/icons</c>. The white ones (close, check, play, plus, arrows) take a tint.</summary>
    public static SceneObject Icon(string icon, float size = 96, Color? tint = null) => Picture("Icon", Sprite.Icon(icon), size, tint);

    public static SceneObject Picture(string name, Sprite? sprite, float size, Color? tint = null) =>
        Node(name).Sized(size).With(new Image { Sprite = sprite, PreserveAspect = true, Color = tint ?? Color.White });

    /// <summary>One line in ink, as large as its text. Given a size, the text shrinks to fit instead.</summary>
    public static SceneObject Text(string name, string text = "", float size = Theme.Body, Color? color = null) =>
        Node(name).Sized(0, size * 1.2f)
            .With(new Label { Text = text, FontSize = size, Color = color ?? Theme.Ink, FitWidth = true, FitHeight = true });

    /// <summary>White outlined text, for colours and for the world. <paramref name="on"/> is the colour behind it.</summary>
    public static SceneObject Caption(string name, string text = "", float size = Theme.Body, Color? on = null) =>
        Text(name, text, size, Theme.White).Set<Label>(label =>
            (label.OutlineWidth, label.OutlineColor) = on is { } color ? (0.07f, Theme.Shade(color, 0.4f)) : (0.09f, Theme.Ink));

    /// <summary>Wrapped reading text, as tall as it needs.</summary>
    public static SceneObject Paragraph(
        string name, string text, float width = Theme.PopupWidth - 120, float size = Theme.Body, Color? color = null) =>
        Text(name, text, size, color).Wide(width).Set<Label>(label => (label.Wrap, label.Font) = (true, Font.Regular));

    private static SceneObject Node(string name, params IEnumerable<SceneObject> children) =>
        new SceneObject(name, children).With(new UiRect());
}
