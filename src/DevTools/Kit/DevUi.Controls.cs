/*
 * Builds the interactive controls from DevUi's plain groups, boxes and texts. A control is
 * assembled as a small tree whose inner components are caught in out variables, and a behaviour
 * component such as TextField or Dropdown is then added to the root with references to them.
 * Buttons, toggles and the headers of dropdowns and foldouts go through Pressable, which pairs the
 * Button with a ControlLook that dims it through a UiGroup. The children must be built before the
 * initializer that reads their out variables.
 */
namespace Nestwick.DevTools;

public static partial class DevUi
{
    /// <summary>As wide as its text, unless it is given a width or a flex.</summary>
    public static SceneObject Button(string name, string text, out Button button, Color? color = null)
    {
        // The caption comes first because the button's width is measured from its label.
        var caption = Text("Text", text).Fill(new Padding(DevTheme.Gap, 0)).Align(Anchor.Center).Out(out Label label);
        // The width is computed once, so a later change of text does not resize the button. A
        // label 100 wide gives 100 + 2 * 24 = 148, of which the caption's padding of 12 a side
        // leaves 124.
        return Box(name, color ?? DevTheme.Control, caption)
            .Sized(label.PreferredSize.X + 2 * DevTheme.Margin, DevTheme.ControlHeight).Pressable(button = new Button());
    }

    public static SceneObject Button(string name, string text, Action clicked, Color? color = null) =>
        Button(name, text, out _, color).OnClick(clicked);

    public static SceneObject IconButton(string name, string icon, out Button button, Color? color = null) =>
        Box(name, color ?? DevTheme.Control, Icon(icon)).Sized(DevTheme.ControlHeight).Pressable(button = new Button());

    public static SceneObject IconButton(string name, string icon, Action clicked, Color? color = null) =>
        IconButton(name, icon, out _, color).OnClick(clicked);

    /// <summary>
    /// The check mark is handed to Pressable so that ControlLook can show it. ControlLook sets its
    /// Enabled from IsOn at every late update, so a value set elsewhere does not last.
    /// </summary>
    public static SceneObject Toggle(string name, out Toggle toggle) =>
        Box(name, DevTheme.Well, Icon("check", 52, DevTheme.Accent).Out(out Image mark))
            .Sized(DevTheme.ControlHeight).Pressable(toggle = new Toggle(), mark);

    /// <summary>
    /// The mask on the viewport clips text that is longer than the field, which can happen because
    /// ShrinkToFit is off. The caret is a child of the text, so it is placed relative to it, and it
    /// starts disabled. The ignored character is read from the settings when the field is built.
    /// </summary>
    public static SceneObject Field(string name, out TextField field, string placeholder = "") => Box(name, DevTheme.Well,
        Group("Viewport",
            Text("Text").Fill().Out(out Label label).Set<Label>(text => text.ShrinkToFit = false).Containing(
                Group("Caret").Sized(0, 44).Pin(Anchor.Left).With(new Image { Color = DevTheme.Accent, Enabled = false }, out var caret)),
            Text("Placeholder", placeholder, color: DevTheme.Muted).Fill().Out(out Label hint)).Fill(new Padding(16, 0)).With(new UiMask()))
        .Sized(320, DevTheme.ControlHeight)
        .With(new TextField
        {
            Label = label, Caret = caret, Placeholder = hint, Ignored = InGameEditorSettings.Instance.OpenInputChar,
        }, out field);

    /// <summary>
    /// The handle's Rect can be taken as not null because Box goes through Group, which adds a
    /// UiRect.
    /// </summary>
    public static SceneObject Slider(string name, out Slider slider) => Group(name,
        Box("Track", DevTheme.Control, Box("Handle", DevTheme.Accent).Sized(28, 56).As(out var handle)).Band(Anchor.Center, 12, inset: 16))
        .Sized(320, DevTheme.ControlHeight).Solid().With(new Slider { Handle = handle.Rect! }, out slider);

    /// <summary>A choice whose list unfolds below it and pushes the rest of its column down.</summary>
    public static SceneObject Dropdown(string name, out Dropdown dropdown) => Column(name, 4,
        Box("Header", DevTheme.Control, Text("Caption").Fill(new Padding(16, 0, 64, 0)).Out(out Label caption),
            Icon("down", 32).Pin(Anchor.Right, -20))
            .Tall(DevTheme.ControlHeight).Pressable(new Button()).Out(out Button header),
        Column("Options", 0).Backed(DevTheme.Well, DevTheme.Radius).As(out var list).Inactive())
        .Wide(420)
        .With(new Dropdown
        {
            Header = header,
            Caption = caption,
            List = list,
            OptionsParent = list,
            OptionTemplate = new(() =>
                Group("Option", Text("Text").Fill(new Padding(16, 0))).Tall(DevTheme.ControlHeight).Solid().Pressable(new Button())),
        }, out dropdown);

    /// <summary>A titled section for a column, closed at first. Its header is a row: more controls may be added to it.</summary>
    public static SceneObject Foldout(string name, string title, out Foldout foldout, params IEnumerable<SceneObject> content) =>
        Column(name, 2,
        Row("Header", Icon("arrow", 32, DevTheme.Muted).As(out var arrow), Text("Title", title).Flex())
            .Tall(92).Padded(new Padding(DevTheme.Margin, 0)).Backed(DevTheme.Raised).Pressable(new Button()).Out(out Button header),
        Column("Content", 2, content).As(out var body).Inactive())
        .With(new Foldout { Header = header, Arrow = arrow, Content = body }, out foldout);

    /// <summary>
    /// The rows' parent starts empty: the row factory is only passed on as the template, not called
    /// here. One rowHeight serves the whole list.
    /// </summary>
    public static SceneObject RecyclingList<TRow>(string name, float rowHeight, Func<SceneObject> row, out RecyclingList<TRow> list)
        where TRow : Component => Scroll(name, Group("Rows")).Out(out ScrollView scroll)
            .With(new RecyclingList<TRow> { Scroll = scroll, RowHeight = rowHeight, RowTemplate = new(row) }, out list);

    /// <summary>Makes any object with a background a button, or a toggle with its mark.</summary>
    public static SceneObject Pressable(this SceneObject item, Button button, Image? mark = null) =>
        item.With(button, new ControlLook { Button = button, Fade = item.GetOrAdd<UiGroup>(), Mark = mark });

    /// <summary>
    /// Needs the Button to be on the object already, so it follows Pressable. It adds a handler and
    /// leaves earlier ones in place.
    /// </summary>
    private static SceneObject OnClick(this SceneObject item, Action clicked) => item.Set<Button>(button => button.Clicked += clicked);
}
