/*
 * Turns an exposed member into a cell: a value gets an editing widget, a method gets a Run button
 * and a line for each parameter. Widgets read and write through ValueBinding objects, made by
 * BindValue for the member itself and by BindArgument for a parameter. Run collects the parameter
 * bindings' values, passes them to the member and then raises Invoked.
 */
using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>Builds the cells of exposed members, and remembers for the run what was last entered for each method's parameters.</summary>
public sealed class CellFactory
{
    public const float RowHeight = DevTheme.ControlHeight + 2 * DevTheme.Gap;

    private const float WidgetWidth = 480, IndentWidth = 25;

    /// <summary>
    /// The key holds no instance, so a value entered for one object is also the starting value in
    /// cells built later for other objects with that method.
    /// </summary>
    private readonly Dictionary<(ExposedMethodRepresentation Method, int Index), object?> _arguments = [];

    public event Action<ExposedMember>? StarClicked;

    /// <summary>A cell's method has run without an error.</summary>
    public event Action<ExposedMember>? Invoked;

    /// <summary>None for a method whose marker gives the wrong number of arguments.</summary>
    public SceneObject? CreateGenericCellFor(ExposedMember member, bool isInFavoriteView)
    {
        var representation = member.Representation;
        var method = representation as ExposedMethodRepresentation;
        // BindArgument indexes Args by parameter position, so the lengths must agree: two
        // arguments for three parameters give a warning and no cell. A method without parameters
        // skips the check, as nothing would read its Args.
        if (method is { Parameters.Count: > 0, ExposeAttribute.Args: { } args } && args.Length != method.Parameters.Count)
        {
            Log.Warning($"Method '{method.Name}' has not enough args in [ExposeMethod(Args)]");
            return null;
        }

        var owner = !isInFavoriteView ? "" : $"[{(member.Instance is null ? "Static" : ExposedMember.GetInstanceName(member.Instance))}] ";
        var indent = isInFavoriteView ? 0 : 2 * IndentWidth;
        var star = DevUi.IconButton("Favorite", "star-empty", () => StarClicked.Raise(member), Color.Clear);
        // Made into a list so that the widgets and the Run button share the same bindings; a lazy
        // query would create new ones at each enumeration.
        var parameters = method?.Parameters
            .Select(parameter => (parameter.Name, Binding: BindArgument(method, parameter.Position))).ToList() ?? [];
        var control = method is null
            ? Widget(BindValue(member))
            : DevUi.Button("Invoke", "Run", () => InvokeMethod(member, parameters.Select(parameter => parameter.Binding)),
                DevTheme.Accent).Wide(160);

        return DevUi.Column(representation.Name, 0,
            Line("Member", indent, star, Caption(owner + representation.Name + (method is null ? "" : "()")), control))
            .Containing(parameters.Select(parameter => Line(parameter.Name!, indent + RowHeight + IndentWidth,
                Caption(owner + parameter.Name, DevTheme.Muted), Widget(parameter.Binding))))
            .With(new Image(), out var background)
            .With(new InGameEditorCell { Member = member, Background = background, Star = star.Find("Icon")!.Require<Image>() });
    }

    /// <summary>It grows while a dropdown in it is open.</summary>
    private static SceneObject Line(string name, float indent, params SceneObject[] items) => DevUi.Row(name, items)
        .Padded(new Padding(DevTheme.Gap + indent, DevTheme.Gap, DevTheme.Margin, DevTheme.Gap)).Align(Anchor.TopLeft)
        .Set<UiLayout>(layout => layout.FitHeight = true);

    private static SceneObject Caption(string text, Color? color = null) =>
        DevUi.Text("Name", text, color: color).Tall(DevTheme.ControlHeight).Flex();

    private static SceneObject Widget(ValueBinding binding) =>
        TypeSerialization.Build(binding).Wide(binding.Type == typeof(bool) ? DevTheme.ControlHeight : WidgetWidth);

    private static ValueBinding BindValue(ExposedMember member)
    {
        // A member that is not a method must carry a ParentEditableExposeAttribute, or this cast
        // throws. Its value travels as an array of one element, the same shape that methods use
        // for their arguments.
        var options = (ParentEditableExposeAttribute)member.Representation.ExposeAttribute;
        return new ValueBinding(member.Representation.ValueTypes[0], options, () => member.Get()[0], value => member.Set([value]))
        {
            IsReadOnly = options.ReadOnly || member.Representation is ExposedPropertyRepresentation { CanWrite: false },
        };
    }

    private ValueBinding BindArgument(ExposedMethodRepresentation method, int index)
    {
        var type = method.ValueTypes[index];
        if (!_arguments.TryGetValue((method, index), out var argument))
        {
            // Used only until something has been entered: the attribute's Args come first, then
            // the method's own values. The invariant culture makes the text "1.5" convert to 1.5
            // under every regional setting.
            argument = method.ExposeAttribute.Args is { } args
                ? Convert.ChangeType(args[index], type, CultureInfo.InvariantCulture)
                : method.Get(null)[index];
        }
        // An edit goes to the captured local, which this cell reads, and to the dictionary, which
        // seeds later cells. Two cells already built for the same method therefore do not follow
        // each other's edits.
        return new ValueBinding(type, new ExposeFieldAttribute(), () => argument, value => _arguments[(method, index)] = argument = value)
        {
            IsParameter = true,
        };
    }

    private void InvokeMethod(ExposedMember member, IEnumerable<ValueBinding> arguments)
    {
        // Arguments are read at the click, in parameter order. If Set throws, Invoked is not
        // raised.
        member.Set([.. arguments.Select(argument => argument.Get())]);
        Invoked.Raise(member);
    }
}
