namespace Nestwick.Content;

public static partial class Ui
{
    public static SceneObject Button(string name, string text, Color color, out Button button) =>
        Button(name, color, out button, ButtonText(text, color));

    /// <summary>A chunky button with its children in a row; it sinks when pressed and turns grey when it is not interactable.</summary>
    public static SceneObject Button(string name, Color color, out Button button, params IEnumerable<SceneObject> children) =>
        ButtonFace(name, color, children).With(new Button(), out button);

    /// <summary>The look of a button, for a component that takes the clicks itself.</summary>
    public static SceneObject ButtonFace(string name, Color color, params IEnumerable<SceneObject> children) => Pressable(name,
        Box("Lip", Theme.Shade(color), 36),
        Box("Top", color.Lighter(0.16f), 36).Fill(new Padding(0, 0, 0, Theme.Lip)).Set<Image>(image => image.BottomColor = color),
        Row("Content", 14, children).Fill(new Padding(20, 0, 20, Theme.Lip)).With(new ShrinkRow())).Sized(440, Theme.ButtonHeight);

    /// <summary>Makes a themed button, or its face, into the <see cref="ButtonView"/> that the services' screens use.</summary>
    public static SceneObject AsButtonView(this SceneObject face, out ButtonView view)
    {
        face.Get<Button>()?.Remove();
        var top = face.Descendants().First(item => item.Name == "Top").Require<Image>();
        return face.With(new ButtonView { Image = top, CaptionLabel = face.GetInChildren<Label>(), OnClickSound = "Click" }, out view);
    }

    public static SceneObject ButtonText(string text, Color on) => Caption("Text", text, Theme.Large, on);

    /// <summary>A button showing a currency's icon and a price.</summary>
    public static SceneObject PriceButton(string name, string icon, Color color, out Button button, out Label price) =>
        Button(name, color, out button, Icon(icon, 64), ButtonText("0", color).Named("Price").Out(out price));

    /// <summary>A white square with an icon, as on the edges of the HUD.</summary>
    public static SceneObject IconButton(string name, string icon, out Button button, params IEnumerable<SceneObject> children) =>
        Pressable(name, [Slab(Theme.White, 34), Icon(icon).Fill(new Padding(16, 14, 16, 14 + Theme.Lip)), .. children])
            .Sized(128, 134).With(new Button(), out button);

    /// <summary>The round red button on the top right corner of its parent.</summary>
    public static SceneObject CloseButton(out Button button, string name = "CloseButton") =>
        Pressable(name, Slab(Theme.Red, 56), Icon("close", 52).CenterOn(Anchor.Center, 0, Theme.Lip / 2))
            .Sized(104, 110).CenterOn(Anchor.TopRight, -24, -20).Unmanaged().With(new Button(), out button);

    /// <summary>A quiet choice, such as "No thanks": underlined text with a generous target.</summary>
    public static SceneObject TextButton(string name, string text, out Button button, Color? color = null) =>
        Pressable(name, Text("Text", $"<u>{text}</u>", Theme.Body, color ?? Theme.SoftInk).Fill()).Sized(520, 88)
            .With(new Button(), out button);

    public static SceneObject Switch(string name, out Toggle toggle) => Pressable(name,
            Pill("Track", Theme.Stone).Out(out Image track),
            Pill("Knob", Theme.White).Sized(64).As(out var knob))
        .Sized(152, 80).With(new Toggle(), out toggle).With(new SwitchLook { Toggle = toggle, Track = track, Knob = knob.Rect! });

    /// <summary>Gives any children the feel of a button. They go under "Face", which leaves the object itself free for animators.</summary>
    public static SceneObject Pressable(string name, params IEnumerable<SceneObject> children) =>
        Group(name, Group("Face", children).With(new UiGroup(), out var face)).Solid().With(new PressLook { Face = face });
}
