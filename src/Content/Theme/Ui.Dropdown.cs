namespace Nestwick.Content;

public static partial class Ui
{
    /// <summary>A choice whose list unfolds below it and pushes the rest of its column down.</summary>
    public static SceneObject Dropdown(string name, float width, out Dropdown dropdown) => Column(name, 8,
        Button($"{name}Header", Theme.Blue, out var header, ButtonText("", Theme.Blue).Out(out Label caption)).Sized(width, 112),
        Box("List", Theme.Sand, 24, Scroll("Scroll", Column("Options", 0).As(out var options)))
            .Sized(width, 280).As(out var list).Inactive())
        .With(new Dropdown
        {
            Header = header,
            Caption = caption,
            List = list,
            OptionsParent = options,
            OptionTemplate = new(() => Group("Option", Text("Text").Fill()).Sized(width, 88).Solid().With(new Button())),
        }, out dropdown);
}
