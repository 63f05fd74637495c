/*
 * Runs regular expressions over the C# sources under src and checks the names they catch against
 * the loaded terms, the icon files and live animators. Sources lists the files, NamesIn pulls the
 * group called "name" out of a text, and Matches joins the two without duplicates, so a pattern
 * passed to them needs that group. The animator test goes further: it pairs the calls in a file
 * with built components of the class the file is named after, and reads their members by
 * reflection.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Nestwick.Game.Tests;

/// <summary>
/// The half of the content check that reads the source: a term, icon or animator parameter that is named on a rare path must exist too.
/// Names that are put together at run time are met as the scene and the templates are built.
/// </summary>
public sealed class NamesInCodeTests : IDisposable
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_term_exists()
    {
        // Collects the part of each key before its first dot, so that "shop.title" would give
        // "shop". The pattern can then recognise a key in a plain string, away from any call to
        // Terms.
        var topics = string.Join('|', Terms.All.Keys.Select(key => Regex.Escape(key.Split('.')[0])).Distinct());
        var named = Matches($"""Terms\.(?:Get|Format)\("(?<name>[^"]+)"[,)]|"(?<name>(?:{topics})\.[\w.]*\w)"[^ ]""").ToList();

        // Assert.All passes on an empty list, so a pattern that no longer matches anything has to
        // fail here.
        Assert.NotEmpty(named);
        // A popup is given the stem of its title and its message.
        Assert.All(named, key => Assert.True(Terms.Has(key) || Terms.Has(key + ".title"), key));
    }

    [Fact]
    public void Every_icon_exists_and_is_well_formed()
    {
        const string Inline = @"<sprite=(?<name>[\w/-]+)>";
        // Icons are named in code and also inside the texts of the terms, so both are searched.
        var named = Matches($"""\b(?:Ui|Sprite)\.Icon\("(?<name>[^"]+)"|{Inline}""")
            .Concat(Terms.All.Values.SelectMany(text => NamesIn(text, Inline))).ToList();

        Assert.NotEmpty(named);
        Assert.All(named, icon => Assert.True(Assets.Exists($"icons/{icon}"), icon));
        Assert.All(Directory.EnumerateFiles(Assets.PathOf("icons"), "*.svg", SearchOption.AllDirectories), file =>
            Assert.NotNull(XDocument.Load(file).Root!.Attribute("viewBox")));
    }

    [Fact]
    public void Every_parameter_that_a_component_sets_is_on_its_animator()
    {
        const string Call =
            """(?<target>\w+)(?:\.OrNull\(\))?\??\.(?:Set(?:Bool|Trigger|Float|Integer)|ResetTrigger)\((?<name>"\w+"|\w+)[,)]""";
        // Templates are built as well, because their components may not be in the scene at launch.
        var templates = Assets.RegisteredAddresses.ToList().Select(Assets.Load<object>).OfType<Template>()
            .Concat(AntTemplates.Specials).Select(template => template.Build());
        var components = Scenes.AllObjects(includeInactive: true)
            .Concat(templates.SelectMany(root => root.Descendants(includeInactive: true).Append(root)))
            .Append(_game.Map.BiomeButtonTemplate.Build())
            .SelectMany(item => item.Components).ToList();

        // A file counts for the class named before its first dot, and a component is matched
        // through its base classes too. A quoted argument is the parameter itself. Any other is
        // read from the component's member of that name and dropped unless it holds a string.
        var uses = (
            from file in Sources()
            from call in Regex.Matches(File.ReadAllText(file), Call)
            from component in components
            from type in Lineage(component.GetType())
            where type.Name == Path.GetFileName(file).Split('.')[0]
            let argument = call.Groups["name"].Value
            let parameter = argument.StartsWith('"') ? argument.Trim('"') : ValueOf(argument, type, component) as string
            where parameter is not null
            from animator in AnimatorsOf(call.Groups["target"].Value, type, component)
            select (Owner: type.Name, Parameter: parameter, Animator: animator)).ToList();

        // A use known to exist proves that the search still works before its results are relied
        // on.
        Assert.Contains(uses, use => use is (nameof(UpgradeButton), "CantBuy", _));
        foreach (var (_, parameter, animator) in uses)
            animator.GetFloat(parameter);
        Assert.Empty(_game.UnexpectedErrors);
    }

    private static IEnumerable<Type> Lineage(Type? type) => type is null ? [] : Lineage(type.BaseType).Prepend(type);

    /// <summary>
    /// The type is passed separately because reflection on a derived class does not return the
    /// private members of its base.
    /// </summary>
    private static object? ValueOf(string member, Type type, Component component) =>
        type.GetProperty(member, Members)?.GetValue(component) ?? type.GetField(member, Members)?.GetValue(component);

    /// <summary>The member of that name. A local stands for the animators that the component lists, or else its object's.</summary>
    private static IEnumerable<Animator> AnimatorsOf(string target, Type type, Component component)
    {
        // A member that is set but is not an animator yields nothing, so calls of the same name on
        // other objects are left out. A null member is treated like a local.
        if (ValueOf(target, type, component) is { } member)
            return member is Animator held ? [held] : [];
        if (component is AntBehavior ant)
            return [ant.Rig.Animator];

        var listed = type.GetFields(Members).Select(field => field.GetValue(component)).OfType<IEnumerable<Animator>>().FirstOrDefault();
        return listed ?? component.Object.Components.OfType<Animator>();
    }

    private static IEnumerable<string> Matches(string pattern) =>
        Sources().SelectMany(file => NamesIn(File.ReadAllText(file), pattern)).Distinct();

    private static IEnumerable<string> NamesIn(string text, string pattern) =>
        Regex.Matches(text, pattern).Select(match => match.Groups["name"].Value);

    /// <summary>
    /// The compiler fills in the path of this source file, and src is found two folders above it.
    /// Callers leave the argument out, and the sources must still be there when the tests run.
    /// </summary>
    private static IEnumerable<string> Sources([CallerFilePath] string thisFile = "") =>
        Directory.EnumerateFiles(Path.Combine(Path.GetDirectoryName(thisFile)!, "../../src"), "*.cs", SearchOption.AllDirectories);
}
