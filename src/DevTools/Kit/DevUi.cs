namespace Nestwick.DevTools;

/// <summary>The building blocks of the developer tools' templates. Place them with <see cref="UiPlacement"/>.</summary>
public static partial class DevUi
{
    /// <summary>A screen-sized canvas, <paramref name="order"/> above the lowest layer of the tools.</summary>
    public static SceneObject Canvas(string name, int order, params IEnumerable<SceneObject> children) =>
        Group(name, children).With(new Canvas { SortOrder = DevTheme.CanvasOrder + order });

    public static SceneObject Group(string name, params IEnumerable<SceneObject> children) =>
        new SceneObject(name, children).With(new UiRect());

    /// <summary>A square-cornered surface that stops the pointer.</summary>
    public static SceneObject Panel(string name, Color color, params IEnumerable<SceneObject> children) =>
        Group(name, children).Backed(color);

    /// <summary>A rounded surface that stops the pointer.</summary>
    public static SceneObject Box(string name, Color color, params IEnumerable<SceneObject> children) =>
        Group(name, children).Backed(color, DevTheme.Radius);

    /// <summary>One control high; its children start at the left.</summary>
    public static SceneObject Row(string name, params IEnumerable<SceneObject> children) => Group(name, children)
        .With(new StackLayout { Axis = Axis.Horizontal, Spacing = DevTheme.Gap, Alignment = Anchor.Left }).Tall(DevTheme.ControlHeight);

    /// <summary>As tall as its children, unless it is given a height; they are made as wide as it is.</summary>
    public static SceneObject Column(string name, float spacing, params IEnumerable<SceneObject> children) => Group(name, children)
        .With(new StackLayout { Axis = Axis.Vertical, Spacing = spacing, Alignment = Anchor.Top, Stretch = true, FitHeight = true });

    /// <summary>One left-aligned line, as wide as its text unless it is given a width. Tags are not read.</summary>
    public static SceneObject Text(string name, string text = "", float size = DevTheme.FontSize, Color? color = null) => Group(name)
        .Tall(size * 1.3f)
        .With(new Label
        {
            Text = text, FontSize = size, Font = Font.Regular, Color = color ?? DevTheme.Text,
            Alignment = Anchor.Left, ReadsTags = false, FitWidth = true,
        });

    /// <summary>Wrapped text for a column, as tall as it needs.</summary>
    public static SceneObject Paragraph(string name, string text = "", float size = DevTheme.FontSize, Color? color = null) =>
        Text(name, text, size, color).Set<Label>(label => (label.Wrap, label.FitWidth, label.FitHeight) = (true, false, true));

    public static SceneObject Icon(string icon, float side = 44, Color? color = null) =>
        Group("Icon").Sized(side).With(new Image { Sprite = DevTheme.Icon(icon), Color = color ?? DevTheme.Text });

    /// <summary>Scrolls <paramref name="content"/>, usually a <see cref="Column"/>, up and down.</summary>
    public static SceneObject Scroll(string name, SceneObject content)
    {
        var rect = content.Rect!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.Top);
        var view = new ScrollView { Content = rect };
        return Group(name, content, ScrollThumb.Build(view)).Solid().With(new UiMask(), view);
    }

    /// <summary>A card in the middle of a dimmed parent, inactive at first.</summary>
    public static SceneObject Dialog(string name, params IEnumerable<SceneObject> lines) => Panel(name, Color.Black.WithAlpha(0.7f),
        Column("Card", DevTheme.Margin, lines).Padded(40).Backed(DevTheme.Raised, 24).Wide(860)).Fill().Inactive();

    /// <summary>A short confirmation near the bottom of its parent, for <see cref="ShowFor"/>. It lets the pointer through.</summary>
    public static SceneObject Notice(string name, string text) => Box(name, DevTheme.Good, Text("Text", text).Fill().Align(Anchor.Center))
        .Sized(400, DevTheme.ControlHeight).Pin(Anchor.Bottom, 0, 240).With(new UiGroup { BlocksRaycasts = false }).Inactive();

    /// <summary>Figures on a dark patch that fits them. It lets the pointer through.</summary>
    public static SceneObject Readout(string name, out Label text) => Row(name, Text("Text", size: DevTheme.SmallFontSize).Out(out text))
        .Padded(new Padding(DevTheme.Gap, 2)).Backed(DevTheme.Well.WithAlpha(0.7f), DevTheme.Radius)
            .With(new UiGroup { BlocksRaycasts = false })
        .Set<UiLayout>(layout => layout.FitWidth = layout.FitHeight = true).Set<Label>(label => label.FitHeight = true);

    /// <summary>Activates an object for so many real seconds, since the game may be paused.</summary>
    public static void ShowFor(this SceneObject item, double seconds)
    {
        item.Active = true;
        Time.AfterReal(seconds, () => item.Active = false);
    }

    /// <summary>Gives an object, such as a row or a column, a background that stops the pointer.</summary>
    public static SceneObject Backed(this SceneObject item, Color color, float radius = 0) =>
        item.With(new Image { Color = color, Sprite = radius > 0 ? RoundedSprite.Of(radius) : null, RaycastTarget = true });
}
