namespace Nestwick.Content;

public static partial class Ui
{
    /// <summary>A raised, shadowed slab that stops the pointer. It covers its parent until it is given a size.</summary>
    public static SceneObject Panel(string name, Color color, params IEnumerable<SceneObject> children) =>
        Group(name, [Slab(color), .. children]).Solid();

    /// <summary>The look of a panel alone, to put first inside a row or column.</summary>
    public static SceneObject Slab(Color color, float radius = Theme.Radius) => Group("Slab",
        Group("Shadow").Fill(new Padding(-14, -2, -14, -26))
            .With(new Image { Color = Theme.Shadow, Sprite = RoundedSprite.Of(radius + 14, blur: 28) }),
        Box("Lip", Theme.Shade(color, 0.14f), radius),
        Box("Top", color, radius).Fill(new Padding(0, 0, 0, Theme.Lip))).Unmanaged();

    /// <summary>A coloured panel with a heading and a sheet of paper under it, which holds the children.</summary>
    public static SceneObject Card(string name, string heading, Color color, params IEnumerable<SceneObject> children) => Panel(name, color,
        Caption("Heading", heading, Theme.Body, on: color).Band(Anchor.Top, 64, y: -4, inset: 20),
        Box("Sheet", Theme.Paper, Theme.Radius - 10, children).Fill(new Padding(12, 70, 12, 12 + Theme.Lip)));

    /// <summary>
    /// A centred sheet named "Dialog" with a title ribbon, as tall as the column of its children.
    /// A <see cref="CloseButton"/> among them goes to its corner.
    /// </summary>
    public static SceneObject Dialog(string title, Color color, params IEnumerable<SceneObject> children) =>
        Column("Dialog", 36, [Slab(Theme.Paper, 56), Ribbon(title, color).CenterOn(Anchor.Top).Unmanaged(), .. children])
            .Wide(Theme.PopupWidth).Padded(new Padding(60, 116, 60, 64)).Solid();

    /// <summary>A dimmed screen with a <see cref="Dialog"/> that eases in whenever the popup is activated.</summary>
    public static SceneObject Popup(string name, string title, Color color, params IEnumerable<SceneObject> children) =>
        Group(name, Dimmer().With(new EaseIn { FromScale = 1 }), Dialog(title, color, children).With(new EaseIn()));

    public static SceneObject Ribbon(string title, Color color) => Group("Ribbon",
        Slab(color, 48),
        Caption("Title", title, Theme.Title, on: color).Fill(new Padding(36, 0, 36, Theme.Lip))).Sized(680, 136);

    /// <summary>A white pill with an icon on its left end and an amount.</summary>
    public static SceneObject Counter(string name, string icon, out Label amount) => Group(name,
        Slab(Theme.White, 48),
        Text("Amount", "0", Theme.Large).Fill(new Padding(100, 0, 28, Theme.Lip)).Out(out amount),
        Icon(icon, 108).CenterOn(Anchor.Left, 44, 4)).Sized(340, 96).Solid();

    /// <summary>A bar whose <paramref name="fill"/> shows its fill amount; children lie on top of it.</summary>
    public static SceneObject Bar(string name, Color color, out Image fill, params IEnumerable<SceneObject> children) =>
        Pill(name, Theme.White, [
            Pill("Track", Theme.Sand).Fill(6),
            Pill("Fill", color.Lighter(0.2f)).Fill(6).Out(out fill).Set<Image>(image => (image.BottomColor, image.FillAmount) = (color, 0)),
            .. children]).Sized(640, 60);

    /// <summary>The red dot on the top right corner of whatever wants attention.</summary>
    public static SceneObject RedDot(string name = "RedDot") =>
        Pill(name, Theme.White, Pill("Dot", Theme.Red).Fill(5)).Sized(48).CenterOn(Anchor.TopRight, -10, -10).Unmanaged()
            .With(new EaseIn { FromScale = 0 });
}
