/*
 * Edits a working copy of the automated test settings in a form and hands it to the live settings
 * only on request. GenerateView takes the copy and builds the sections, whose rows hold on to the
 * copy's own lists and change them at once when clicked. Save, Send, Delete and Load run through
 * Transfer, which shows their outcome on the status line. GenerateView must come first, since it
 * sets the fields that the handlers use.
 */
using static Nestwick.DevTools.DevUi;

namespace Nestwick.DevTools;

/// <summary>The form that edits the tests and their two lists. Only saving, sending and deleting reach the file.</summary>
public sealed class AutomatedGameplaySettingsController(Action onClose)
{
    /// <summary>
    /// TopHeight is both the height of the top band and the inset of the scroll area beneath it, so
    /// a change moves both together.
    /// </summary>
    private const float TopHeight = 300, ConsoleButtonRoom = 70;
    private const string SavedLocally = "Saved on this device only: ", NotDeletedRemotely = "Not deleted remotely: ";

    /// <summary>
    /// GenerateView sets this and the next two fields, and replaces them on each rebuild. Transfer
    /// reads _status only when it writes, so after a load the result lands on the new label, not on
    /// the destroyed one.
    /// </summary>
    private AutomatedGameplayServiceSettings _copy = null!;
    private Label _status = null!;
    private SceneObject _startTestRows = null!;

    public SceneObject Root { get; } = Group("Root").Fill();

    private static AutomatedGameplayServiceSettings Live => AutomatedGameplayServiceSettings.Instance;

    /// <summary>Builds the form afresh from the file, dropping what was not saved.</summary>
    public SceneObject GenerateView()
    {
        // The copy has to be renewed before the sections are built: they read it, and their
        // handlers capture its lists. A row kept from before would go on editing the old copy.
        _copy = Live.CreateWorkingCopy();
        Root.DestroyChildren();
        return Root.Containing(Panel("Form", DevTheme.Background,
            Column("Top", DevTheme.Gap,
                    Row("Title", Text("Text", "Test settings", DevTheme.TitleFontSize).Flex(), IconButton("closeButton", "close", onClose))
                        .Padded(new Padding(ConsoleButtonRoom, 0, 0, 0)),
                    Row("Actions",
                        Button("saveButton", "Save", Save, DevTheme.Good).Flex(),
                        Button("LoadButton", "Load", Load).Flex(),
                        Button("testRunnerButton", "Test runner", OpenRunner, DevTheme.Accent).Flex()),
                    Paragraph("Status", size: DevTheme.SmallFontSize).Out(out _status))
                .Padded(DevTheme.Margin).Band(Anchor.Top, TopHeight),
            Scroll("Scroll",
                    Column("Sections", DevTheme.Margin, ConfigureTestsToRunAtStartup(), ConfigureTagsToAutoTap(), ConfigureTests())
                        .Padded(DevTheme.Margin))
                .Fill(new Padding(0, TopHeight, 0, 0))).Fill());
    }

    public void Load() => Transfer("Loading...", "Loaded from remote at ", "Not loaded: ", async () =>
    {
        var failure = await Live.GetData();
        // The form may have been closed during the wait, so it is rebuilt only while Root exists.
        // NoRemote rebuilds it as well but is still returned, so the status then begins with "Not
        // loaded: ".
        if (failure is null or AutomatedGameplayServiceSettings.NoRemote && Root.Exists())
            GenerateView();
        return failure;
    });

    public void Save() => Transfer("Saving...", "last saved ", SavedLocally, () =>
    {
        // The copy is stored before the sending starts, so a failure to send leaves the edits on
        // this device, as the SavedLocally prefix says.
        SaveCopy();
        return Live.SendData();
    });

    private static SceneObject Section(string title, params IEnumerable<SceneObject> lines) =>
        Column(title, DevTheme.Gap, [Text("Heading", title, color: DevTheme.Accent), .. lines])
            .Padded(DevTheme.Margin).Backed(DevTheme.Panel, DevTheme.Radius);

    private static SceneObject ListRow(List<string> list, string entry)
    {
        // The row is named after its entry, because deleting a test finds its start rows by that
        // name.
        var row = Row(entry, Text("Text", entry).Flex(), Button("DeleteButton", "Delete", out var delete));
        delete.Clicked += () =>
        {
            // Removal is by value: of several equal entries the first leaves the list, whichever
            // row was clicked.
            list.Remove(entry);
            row.Destroy();
        };
        return row;
    }

    private static void AddEntry(List<string> list, SceneObject rows, string? entry)
    {
        // The entry is null when the dropdown has no option at its value, and empty when the tag
        // field is blank. Duplicates are accepted.
        if (string.IsNullOrEmpty(entry))
            return;
        list.Add(entry);
        rows.Containing(ListRow(list, entry));
    }

    private static SceneObject CreateCommandElement(TestCommandProvider test, ACommand command)
    {
        var element = Foldout("commandFoldout", command.GetSummary(), out var foldout,
            Column("Parameters", DevTheme.Gap, Text("Kind", command.Name, DevTheme.SmallFontSize, DevTheme.Muted), command.GetEditorUI())
                .Padded(DevTheme.Margin));
        foldout.Header.Object.Containing(IconButton("DeleteButton", "trash", () =>
        {
            test.Commands.Remove(command);
            // Ids are positions, so the commands after the removed one move up: without command 1
            // of 0, 1, 2, the former 2 becomes 1.
            test.Validate();
            element.Destroy();
        }));
        return element;
    }

    private SceneObject ConfigureTestsToRunAtStartup()
    {
        var names = _copy.TestsToRunAtStart;
        var rows = Column("testsToRunAtStartup", DevTheme.Gap, names.Select(name => ListRow(names, name))).As(out _startTestRows);
        var picker = Dropdown("NewTestDropdown", out var choice);
        choice.SetOptions(_copy.CommandProviders.Select(test => test.Name));
        return Section("Tests to run at start", rows, picker,
            Button("AddTestDropdown", "Add", () => AddEntry(names, rows, choice.Options.ElementAtOrDefault(choice.Value))));
    }

    private SceneObject ConfigureTagsToAutoTap()
    {
        var targets = _copy.TagsToAutoTap;
        var rows = Column("tagsToAutoTap", DevTheme.Gap, targets.Select(target => ListRow(targets, target)));
        var input = Field("newTagField", out var field, "A path, or a tag such as shop_close").Flex();
        return Section("Tags to auto-tap", rows, Row("NewTag", input, Button("NewTagButton", "Add", () =>
        {
            AddEntry(targets, rows, field.Text);
            field.Text = "";
        })));
    }

    private SceneObject ConfigureTests() =>
        Section("Tests", Column("tests", DevTheme.Gap, _copy.CommandProviders.Select(TestElement)));

    private SceneObject TestElement(TestCommandProvider test)
    {
        var element = Foldout("testFoldout", test.Name, out var foldout,
            Column("Commands", 2, test.Commands.Select(command => CreateCommandElement(test, command)))
                .Padded(new Padding(DevTheme.Margin, 0, 0, 0)));
        foldout.Header.Object.Containing(
            Button("sendTestButton", "Send", () => Transfer("Sending...", $"{test.Name} sent at ", SavedLocally, Send)),
            IconButton("DeleteButton", "trash", () => Transfer("Deleting...", $"{test.Name} deleted at ", NotDeletedRemotely, Delete)));
        return element;

        Task<string?> Send()
        {
            // Stores the whole form, not just this test, so pending edits to the other tests and
            // lists are saved too.
            SaveCopy();
            return _copy.SendTest(test);
        }

        Task<string?> Delete()
        {
            // The copy and the live settings are separate objects, so the test has to leave both;
            // otherwise the next save of the copy would write it back. SaveCopy is not called,
            // which leaves other edits pending. The rows go before the remote answers and stay
            // away even if it fails.
            _copy.RemoveTest(test.Name);
            element.Destroy();
            foreach (var row in _startTestRows.Children.Where(row => row.Name == test.Name))
                row.Destroy();
            return Live.DeleteTest(test.Name);
        }
    }

    private void OpenRunner()
    {
        // Nothing is saved here, so pending edits are lost with the form.
        AutomationTemplates.Open<TestRunnerWindow>(AutomationTemplates.RunnerWindow);
        onClose();
    }

    private void SaveCopy()
    {
        // Live must deserialize after the copy is stored, so that a following Live.SendData works
        // from the edits made in the form.
        _copy.SaveLocal();
        Live.Deserialize();
    }

    /// <summary>Runs an exchange that answers what went wrong, if anything, and keeps the status line true to it.</summary>
    private void Transfer(string pending, string donePrefix, string failedPrefix, Func<Task<string?>> exchange)
    {
        // Run goes on without being awaited, so the click returns at the first real wait.
        // Exceptions that it does not catch itself end up in HandleBackgroundException.
        Run().HandleBackgroundException();

        async Task Run()
        {
            ShowStatus(pending, DevTheme.Muted);
            try
            {
                // The exchange is called inside the try, so a file error thrown while it saves,
                // before any wait, is caught below as well. Null means success; a text is appended
                // to the failure prefix.
                var failure = await exchange();
                if (failure is null)
                    ShowStatus(donePrefix + Time.LocalNow, DevTheme.Good);
                else
                    ShowStatus(failedPrefix + failure, DevTheme.Warning);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                ShowStatus($"The file could not be written: {error.Message}", DevTheme.Bad);
            }
        }
    }

    private void ShowStatus(string text, Color color) => (_status.Text, _status.Color) = (text, color);
}
