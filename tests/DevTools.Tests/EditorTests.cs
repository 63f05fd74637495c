/*
 * Drives the in-game developer editor the way a player would, with keys, taps and typed text, and
 * then checks what reached the game objects. Tests that need the editor start with
 * ToolsGame.Start, which makes it available, and mostly go on to Open, which adds a Specimen and
 * brings up the parameters page. Commands and widgets then act on that Specimen, whose fields and
 * Calls list show the outcome. Other tests need no game and ask ExposedClass or ExposedMember
 * directly about names, order and keys. Settings and the time scale are reached through statics,
 * so a change made in a test holds for its later steps.
 */
using System.Globalization;

namespace Nestwick.DevTools.Tests;

public sealed class EditorTests
{
    /// <summary>
    /// A command is written group:instance:member. Here group and instance are both called
    /// Specimen, and the text stops where the member's name is due.
    /// </summary>
    private const string Line = "Specimen:Specimen:";

    [Fact]
    public void Switched_off_there_is_no_window_and_the_key_does_nothing()
    {
        // Started without the configure step of ToolsGame.Start, so nothing here sets
        // InGameEditor.IsAvailable to true.
        using var game = TestGame.Start();
        game.Press(Key.Backquote);
        Assert.Null(InGameEditorUI.Instance);
        Assert.Empty(game.FindAll("MainView"));
        // Inactive objects are searched too, so a component that was merely switched off would
        // also fail the test.
        Assert.Null(Scenes.Find<ServicesInitializerDebug>(includeInactive: true));
    }

    [Fact]
    public void Each_kind_of_widget_edits_its_member()
    {
        using var game = ToolsGame.Start();
        var specimen = Open(game);
        // Tab on a line that names an instance unfolds its group and then its cells, which puts
        // the widgets within reach of the taps below.
        game.Type(Line).Press(Key.Tab);

        game.Tap("Flag/Toggle").Enter("Title/Input", "Queen").Tap("Day/Header").Tap("Friday");
        game.Enter("Flat/InputY", "2.5").Enter("Deep/InputZ", "-1").Tap("Level/Slider");
        // Level runs from 0 to 10, and the tap on its slider lands in the middle, hence 5.
        Assert.Equal((true, "Queen", DayOfWeek.Friday, 5), (specimen.Flag, specimen.Title, specimen.Day, specimen.Level));
        // Flat began as (1, 7) and only its Y was entered, so the 1 shows that editing one axis
        // keeps the other.
        Assert.Equal((new Vector2(1, 2.5f), new Vector3(0, 0, -1)), (specimen.Flat, specimen.Deep));

        // Values stop at their limits. 20 becomes the maximum of 10, in the field's text as well,
        // and Small goes from 1 to 0 and stays there on the second tap instead of wrapping round
        // to 255.
        game.Enter("Level/Input", "20").Tap("Small/Minus").Tap("Small/Minus");
        Assert.Equal((10, "10", 0), (specimen.Level, game.TextOf("Level/Input"), specimen.Small));
        // The byte stops at 255 from above too: 300 is cut down to it and Plus does not move it.
        // The comma in "0,7" is refused with an error, and Ratio keeps its 0.5.
        game.Enter("Small/Input", "300").Tap("Small/Plus").Enter("Ratio/Input", "0,7");
        game.ExpectError("Couldn't parse '0,7' to Double");
        // "3." and "-" are unfinished numbers, so neither is written and no error is expected for
        // them.
        game.Enter("Ratio/Input", "3.").Enter("Level/Input", "-");
        Assert.Equal((255, 0.5, 10), (specimen.Small, specimen.Ratio, specimen.Level));
        Assert.False(game.CanTap("Locked/Input"));

        // Typed a key at a time, a number is written once it is complete: "0.0" on the way to "0.05" is not rewritten as "0".
        game.Tap("Ratio/Input").Retype("0");
        game.Type(".").Type("0").Type("5").Press(Key.Return);
        Assert.Equal(0.05, specimen.Ratio);

        // Changed from code, not through the widget. Total is exposed with AutoUpdateFrames = 1,
        // so its field catches up within the two steps.
        specimen.Total = 42;
        game.Step(2);
        Assert.Equal("42", game.TextOf("Total/Input"));
        // No edit above may launch a method by accident.
        Assert.Empty(specimen.Calls);
    }

    [Fact]
    public void Tab_cycles_and_Return_launches_only_what_the_line_names()
    {
        using var game = ToolsGame.Start();
        var specimen = Open(game);
        var line = InGameEditorUI.Instance!.CommandLine.Field;

        // Part of the group's name is enough: one Tab fills in the group and the instance.
        game.Type("specim").Press(Key.Tab);
        Assert.Equal(Line, line.Text);
        game.Type("ad");
        // The query is lazy, so Tab is pressed while the comparison reads it. Both methods contain
        // "ad" and come in the order of their declaration, and the third press wraps round to the
        // first.
        Assert.Equal(["AddMany(0,\"\")", "Add()", "AddMany(0,\"\")"], Enumerable.Range(0, 3).Select(_ => Complete()));

        // The second Return finds nothing left to launch, which is why "one" appears a single time
        // in Calls at the end.
        game.Retype($"{Line}Add()").Press(Key.Return).Press(Key.Return);
        // Gives the confirmation of that launch time to disappear, so that the popup checked
        // further down is a new one.
        game.Wait(2);
        Assert.False(game.IsShown("InvokeMethodPopup"));
        game.Type($"{Line}AddM").Press(Key.Tab).Tap("ClearButton");
        Assert.True(game.IsShown("InvokeMethodPopup"));
        // The first Return launches nothing, as no "many 0 []" turns up in Calls. The other
        // commands shorten all three parts of the name: "many" finds AddMany, which runs with the
        // arguments that are missing filled in, and "title" writes a field with the same syntax as
        // a call.
        game.Press(Key.Return).Type("specim:s:many(3)").Press(Key.Return).Type("specim:s:title(\"Hi\")").Press(Key.Return);
        game.Type("specim:s:many(x)").Press(Key.Return);
        game.ExpectError("FormatException");
        // A command whose argument can't be converted stays on the line, where it can be
        // corrected.
        Assert.Equal("specim:s:many(x)", line.Text);

        // Hidden, the editor forgets the line: it opens again empty, with nothing chosen to launch.
        game.Type("specim:s:add").Press(Key.Tab).Press(Key.Backquote).Press(Key.Backquote).Press(Key.Return);
        Assert.Equal(["one", "many 3 []"], specimen.Calls);
        Assert.Equal(("Hi", ""), (specimen.Title, line.Text));

        // Presses Tab once and returns what follows the 18 characters of Line, that is, the
        // completed member.
        string Complete()
        {
            game.Press(Key.Tab);
            return line.Text[Line.Length..];
        }
    }

    [Fact]
    public void The_open_key_flips_what_it_did_last_and_a_new_asset_has_the_quote_key()
    {
        using var game = ToolsGame.Start();
        var editor = InGameEditorUI.Instance!;
        // The button opens the editor without the key's knowledge. The key still counts its own
        // last action as hiding, so its first press shows what is already shown and its second one
        // hides it.
        game.Tap("OpenEditorButton").Press(Key.Backquote);
        Assert.True(editor.IsShown, "Opened by the button, the key's first press shows the editor again.");
        game.Press(Key.Backquote);
        Assert.False(editor.IsShown);

        // The settings in use open with the backquote, while newly constructed ones have the
        // quote. After the swap the backquote must do nothing.
        InGameEditorSettings.Instance.OpenInputChar = new InGameEditorSettings().OpenInputChar;
        game.Press(Key.Backquote);
        Assert.False(editor.IsShown);
        game.Press(Key.Quote);
        Assert.True(editor.IsShown);
    }

    [Fact]
    public void A_completion_opens_the_group_then_the_instance_and_the_command_keys_stay_with_the_line()
    {
        using var game = ToolsGame.Start();
        var specimen = Open(game);
        // Game time all but stands still, so the unfolding below has to run on real time.
        Time.Scale = 0.0001f;
        game.Type($"{Line}AddM").Press(Key.Tab);
        Assert.False(game.IsShown("Groups/Specimen/Content"));
        game.Wait(0.3);
        // The foldouts open one after the other: after 0.3 seconds the group is open and the
        // instance is not, and 0.4 seconds later both are.
        Assert.Equal((true, false), (game.IsShown("Groups/Specimen/Content"), game.IsShown("AddMany/Member")));
        game.Wait(0.4);
        Assert.True(game.IsShown("AddMany/Member"));

        // Return in a parameter's field ends its editing: it does not launch what the line holds.
        game.Send(InputEvent.Wheel(Screen.Size / 2, -3)).Enter("AddMany/count/Value/Input", "5")
            .Tap("AddMany/Invoke");
        // A Return that leaked from the field to the line would have launched the completed
        // command and added "many 0 []" here.
        Assert.Equal(["many 5 []"], specimen.Calls);
        Assert.Equal($"{Line}AddMany(0,\"\")", InGameEditorUI.Instance!.CommandLine.Field.Text);
    }

    [Fact]
    public void Command_keys_are_written_as_they_are_read_in_any_culture()
    {
        var ratio = new ExposedClass(typeof(Specimen)).Members.Single(member => member.Name == nameof(Specimen.Ratio));
        var culture = CultureInfo.CurrentCulture;
        // A culture with a decimal comma would turn the key into "Ratio(0,5)", which the parser
        // refuses, as the widget test shows for "0,7".
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        var key = ratio.GetCommandKey(new Specimen());
        // Put back before the assertion, so that a failing check doesn't leave the comma in force.
        CultureInfo.CurrentCulture = culture;
        Assert.Equal("Ratio(0.5)", key);
    }

    [Fact]
    public void A_method_launched_without_arguments_gets_an_empty_text_and_new_objects()
    {
        var send = new ExposedClass(typeof(Orders)).Members.Single();
        // For a method, Get returns the values for its parameters in order, here as nobody has
        // entered any.
        var values = send.Get(new Orders());

        Assert.Equal(["", 0], values[..2]);
        // A class that can be constructed gets a new object, so the method receives an empty list
        // and not null.
        Assert.Empty(Assert.IsType<List<int>>(values[2]));
        // An interface can't be constructed, so its parameter stays null.
        Assert.Null(values[3]);
    }

    [Fact]
    public void Members_come_as_declared_and_then_the_inherited_ones_of_instances()
    {
        // Static and instance fields keep their declared places, with the method after them.
        Assert.Equal(["First", "Second", "Third", "Act"], NamesOf(typeof(Ordered)));
        // The derived class's own member comes first. Second is static, so it is left out of the
        // inherited ones.
        Assert.Equal(["Own", "First", "Third", "Act"], NamesOf(typeof(DerivedOrdered)));

        static IEnumerable<string> NamesOf(Type type) => new ExposedClass(type).Members.Select(member => member.Name);
    }

    [Fact]
    public void Favourites_history_and_toast_switches_survive_a_restart()
    {
        using var game = ToolsGame.Start();
        Open(game);
        // Title is pinned in the tree and then unpinned through its cell among the favourites, so
        // Flag alone should survive.
        game.Type(Line).Press(Key.Tab).Tap("Flag/Favorite").Tap("Title/Favorite").Tap("Cells/Title/Favorite");
        // The first command turns the warning switch off and the second stores it. Both also enter
        // the history, which is read back after the restart.
        game.Retype("error not:n:warning(false)").Press(Key.Return).Type("error not:n:save").Press(Key.Return);

        game.Relaunch();
        // The old Specimen is gone after the relaunch. The stored pin has to find this new one for
        // the toggle below to reach it.
        var specimen = game.Add(new Specimen());
        // The history runs from the newest entry back: the first Up brings the save command, the
        // second the warning command.
        game.Press(Key.Backquote).Tap("Cells/Flag/Toggle").Press(Key.Up).Press(Key.Up);
        Assert.True(specimen.Flag);
        Assert.Empty(game.FindAll("Cells/Title"));
        Assert.Equal("error not:n:warning(false)", game.TextOf("CommandLine"));

        // The stored switch reads off, but the toasts follow the settings until it is saved again.
        var warnings = InGameEditorSettings.Instance.NotificationSettings.Warning;
        var switches = Scenes.Find<NotificationCommands>()!;
        Assert.Equal((false, true), (switches.warningEnabled, warnings.EnabledOnDevice));
        // Saving is the step that carries the switch over to the settings.
        switches.Save();
        Assert.False(warnings.EnabledOnDevice);
    }

    [Fact]
    public void A_pinned_method_takes_a_favourite_row_for_each_of_its_parameters()
    {
        using var game = ToolsGame.Start();
        Open(game);
        game.Type(Line).Press(Key.Tab).Tap("Flag/Favorite").Send(InputEvent.Wheel(Screen.Size / 2, -3))
            .Tap("AddMany/Favorite");

        var favorites = InGameEditor.EditorCanvas!.Favorites;
        // One row for Flag, one for AddMany itself and two for its parameters, count and note.
        Assert.Equal(1 + 1 + 2, favorites.GetFavoriteCount());
        // The scrolled content must have grown to the height of all four rows, or the last ones
        // could not be reached.
        Assert.Equal(4 * CellFactory.RowHeight, favorites.Scroll.Object.Rect!.Size.Y, 0.01);
    }

    [Fact]
    public void A_method_cell_remembers_its_arguments_and_the_key_follows_an_automatic_close()
    {
        using var game = ToolsGame.Start();
        var specimen = Open(game);
        game.Type(Line).Press(Key.Tab).Wait(1);
        game.Send(InputEvent.Wheel(Screen.Size / 2, -3))
            .Enter("AddMany/count/Input", "5").Tap("Leave/Invoke");
        // Leave is exposed with AutoCloseEditor, so launching it hides the editor without the key.
        Assert.False(InGameEditorUI.Instance!.IsShown);

        Time.Scale = 0.0001f;
        // One press is enough to reopen. If the key had missed the automatic close, this press
        // would count as hiding and the line could not be typed.
        game.Press(Key.Backquote).Type(Line).Press(Key.Tab).Wait(1);
        game.Send(InputEvent.Wheel(Screen.Size / 2, -3)).Tap("AddMany/Invoke");
        // The 5 was entered before the editor closed and is not entered again, so the cell must
        // have kept it.
        Assert.Equal(["left", "many 5 []"], specimen.Calls);
        Assert.True(game.IsShown("InvokeMethodPopup"));
        // The popup closes after a real delay. Two seconds at this time scale are 0.0002 seconds
        // of game time.
        game.Wait(2);
        Assert.False(game.IsShown("InvokeMethodPopup"));

        // The confirmation goes with the cells that it is about.
        game.Tap("AddMany/Invoke").Tap("LogsButton").Tap("ParametersButton");
        // No time is waited here, so it is the change of page that hides the popup and not its
        // delay.
        Assert.False(game.IsShown("InvokeMethodPopup"));
    }

    [Fact]
    public void The_open_button_follows_its_options_but_stays_put_for_a_position_outside_the_table()
    {
        using var game = ToolsGame.Start();
        var options = InGameEditorSettings.Instance.OpenEditorButtonVariables;
        var utility = Scenes.Find<UtilityFunctions>()!;
        var button = game.Find("OpenEditorButton");
        var bottomLeft = button.Rect!.ScreenBounds;

        options.Position = EditorButtonPosition.TopRight;
        // Apply is what brings changed options to the button.
        utility.Apply();
        var topRight = button.Rect!.ScreenBounds;
        Assert.NotEqual(bottomLeft, topRight);

        (options.Position, utility.showConsole) = ((EditorButtonPosition)6, false);
        utility.Apply();
        // 6 is no position the button knows, so it keeps the last valid place. With showConsole
        // off it is drawn with an alpha of 0.
        Assert.Equal((topRight, 0f), (button.Rect!.ScreenBounds, game.Find("OpenEditor").Require<UiGroup>().Alpha));
        // Taps the point on the screen where the button was last seen.
        game.TapAt(topRight.Center);
        Assert.True(InGameEditorUI.Instance!.IsShown, "An invisible button opens the editor all the same.");
    }

    [Fact]
    public void Everything_that_the_game_exposes_is_in_the_tree_and_can_be_shown()
    {
        using var game = ToolsGame.Start();
        Open(game);
        var tree = InGameEditor.EditorCanvas!.Tree;
        // Groups and instances are both unfolded, since a member is active in the hierarchy only
        // if all its parents are.
        tree.SetAllGroupsVisibility(true);
        tree.ToggleAllInstancesVisibility();
        game.Step();

        // A class that nothing puts into a scene would have no group.
        Assert.All(InputCommand.FindAll(), command => Assert.True(command.Instances.Count > 0, $"{command.GroupName} has no instance."));
        Assert.True(game.Find("AddHardCurrency").ActiveInHierarchy);
    }

    [Fact]
    public void An_editor_that_stays_open_over_a_restart_lists_the_new_instances_and_keeps_what_was_open_and_typed()
    {
        using var game = ToolsGame.Start();
        Open(game);
        var before = Scenes.Find<Game.CheatCodes>()!;
        var tree = InGameEditor.EditorCanvas!.Tree;
        tree.SetGroupVisibility(nameof(Game.CheatCodes), true);
        tree.SetInstanceVisibility(before, true);
        game.Step();
        // Left without Return, so the edit is still pending while scenes are loaded and the game
        // restarts.
        game.Tap("hardCurrencyAmountToAdd/Input").Retype("77");

        // Loading a stage beside the others rebuilds nothing.
        var row = game.Find("hardCurrencyAmountToAdd");
        Scenes.Register("Beside", () => [new SceneObject("Beside")]);
        game.Await(Scenes.Load("Beside", additive: true));
        // The same row object still exists, which a rebuild would have replaced, and the
        // half-typed text keeps the keyboard.
        Assert.Equal((true, "77"), (row.Exists(), TextField.Focused?.Text));

        ScenesCommands.RestartGame();
        // The old component has to be gone first. Otherwise the next wait could be satisfied by it
        // and end too early.
        game.WaitUntil(() => !before.Exists());
        game.WaitUntil(() => Scenes.Find<Game.CheatCodes>() is not null);
        game.Step();

        // Rows of static members have no instance, and OfType drops them.
        var listed = tree.Members.Select(member => member.Instance).OfType<Component>().ToList();
        var after = Scenes.Find<Game.CheatCodes>()!;
        Assert.Contains(after, listed);
        // A destroyed component left in the list would receive edits that have no effect on the
        // running game.
        Assert.All(listed, component => Assert.True(component.Exists()));
        Assert.True(game.IsShown("hardCurrencyAmountToAdd/Input"));
        // The focused field may be a new object, but the text and the keyboard focus must have
        // been carried over.
        Assert.Equal("77", TextField.Focused?.Text);

        // Once the game takes input again, the edit goes to the new instance.
        game.WaitUntilLoaded().Press(Key.Return);
        Assert.Equal(77, after.hardCurrencyAmountToAdd);
    }

    [Fact]
    public void The_static_row_of_a_class_with_several_instances_comes_where_its_member_does()
    {
        using var game = ToolsGame.Start();
        Open(game);
        var instances = new[] { "A", "B", "C" }.Select(name => game.Add(new SceneObject(name)).Add(new Crowd())).ToList<object>();
        var tree = InGameEditor.EditorCanvas!.Tree;
        // Filled by hand with a single command, so the group holds these rows and nothing else.
        tree.Fill([new InputCommand("Crowd", new ExposedClass(typeof(Crowd)).Members, instances)]);

        var rows = game.Find("Crowd").Require<Foldout>().Content.Children.Select(row => row.Name);
        // Rows appear in the order in which members first need them. Own brings A, B and C, Shared
        // brings STATIC, and Last goes into the rows that are already there.
        Assert.Equal(["A", "B", "C", "STATIC"], rows);
        // Own and Last count once for each of the three instances, the static Shared once in all.
        Assert.Equal(3 + 1 + 3, tree.Members.Count);
    }

    [Fact]
    public void A_rebuild_keeps_the_completion_going_and_a_name_typed_in_full_is_the_one_launched()
    {
        using var game = ToolsGame.Start();
        var specimen = Open(game);
        var line = InGameEditorUI.Instance!.CommandLine.Field;
        game.Type($"{Line}ad").Press(Key.Tab);
        Assert.Equal($"{Line}AddMany(0,\"\")", line.Text);

        InGameEditorUI.Instance.CreateUI();
        // The interface was rebuilt between the two presses, yet this Tab moves on to the second
        // match instead of starting over at AddMany.
        game.Press(Key.Tab);
        Assert.Equal($"{Line}Add()", line.Text);

        // A name that others contain would otherwise launch the first of them.
        game.Retype($"{Line}Add").Press(Key.Return);
        // AddMany is declared first and contains "Add", but the exact name wins, so Add ran.
        Assert.Equal(["one"], specimen.Calls);
    }

    [Fact]
    public void An_instance_is_named_by_its_object_or_its_address()
    {
        // Loading through Assets ties the object to its address. The Options constructed directly
        // below has none and gets NO_NAME.
        Assets.Register("tools/specimen-settings", () => new Specimen.Options());
        var options = Assets.Load<Specimen.Options>("tools/specimen-settings");
        Assert.Equal(
            ["STATIC", "Named", "tools/specimen-settings", "NO_NAME"],
            new object?[] { null, new SceneObject("Named").Add(new Specimen()), options, new Specimen.Options() }
                .Select(ExposedMember.GetInstanceName));

        // A pin is told apart by the instance's object, or by the settings asset's address.
        var ratio = new ExposedClass(typeof(Specimen)).Members.Single(member => member.Name == nameof(Specimen.Ratio));
        // The second part of the key, between underscores, identifies the instance: the object's
        // path with the component's type, or the asset's type with its address.
        Assert.Equal(
            ["static", "Nest/Named.Specimen", "Options.tools/specimen-settings", ""],
            new object?[] { null, new SceneObject("Nest", new SceneObject("Named").With(new Specimen())).Children[0].Get<Specimen>(),
                    options, new Specimen.Options() }
                .Select(instance => new ExposedMember(ratio, instance).FavoriteKey.Split('_')[1]));
    }

    /// <summary>
    /// Adds the component, opens the editor on its parameters page and returns the component, so
    /// that a test can compare its members with what was typed.
    /// </summary>
    private static Specimen Open(TestGame game)
    {
        var specimen = game.Add(new Specimen());
        game.Tap("OpenEditorButton").Tap("ParametersButton");
        return specimen;
    }

    /// <summary>A static member after one of each instance.</summary>
    private sealed class Crowd : Component
    {
        [ExposeField] public int Own = 1;
        [ExposeField] public static int Shared = 2;
        [ExposeField] public int Last = 3;
    }

    /// <summary>
    /// One parameter for each way of filling in a missing argument: a text, a number, a class that
    /// can be constructed and an interface that can't.
    /// </summary>
    private sealed class Orders
    {
        [ExposeMethod] public void Send(string note, int count, List<int> items, IDisposable? handle) { }
    }

    /// <summary>
    /// Mixes static with instance fields, so that an order that sorted them by kind would show.
    /// </summary>
    private class Ordered
    {
        [ExposeField] public int First = 1;
        [ExposeField] public static int Second = 2;
        [ExposeField] public int Third = 3;

        [ExposeMethod] public void Act() { }
    }

    private sealed class DerivedOrdered : Ordered
    {
        [ExposeField] public int Own = 4;
    }
}
