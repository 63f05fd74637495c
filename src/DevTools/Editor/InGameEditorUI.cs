namespace Nestwick.DevTools;

/// <summary>The window of the developer tools, with its two panes: the tree of exposed members, and the log console.</summary>
[ExposeClass]
public sealed class InGameEditorUI : Component
{
    private const string PaneKey = "displayConsoleByDefault";

    static InGameEditorUI() => StaticState.OnReset(() => Instance = null);

    /// <summary>None unless the developer tools are switched on.</summary>
    public static InGameEditorUI? Instance { get; private set; }

    public required SceneObject MainView { get; init; }
    public required Pane EditorPane { get; init; }
    public required Pane ConsolePane { get; init; }
    public required CellTree Tree { get; init; }
    public required FavoritesView Favorites { get; init; }
    public required CommandLine CommandLine { get; init; }
    public required LogDetailView LogDetail { get; init; }
    public required SceneObject InvokeMethodPopup { get; init; }

    public bool IsShown => MainView.Active;

    /// <summary>Sets the window up once the first scene has loaded, if the developer tools are switched on by then.</summary>
    public static void StartAfterFirstScene() => Scenes.SceneLoaded += OnGameStart;

    /// <summary>Opens on the pane that was chosen last, with what is exposed at this moment.</summary>
    public void Show()
    {
        var commands = InputCommand.FindAll();
        Tree.Fill(commands);
        Favorites.Fill(Tree.Members);
        CommandLine.SetupCommands(commands);
        ShowPane(console: Preferences.GetInt(PaneKey, 1) == 1);
        MainView.Active = true;
    }

    public void Hide()
    {
        LogDetail.Close();
        MainView.Active = InvokeMethodPopup.Active = false;
    }

    [ExposeMethod]
    public void ClearCommandsHistory() => CommandLine.History.ClearCommandsHistory();

    protected override void OnWake()
    {
        Instance = this;
        EditorPane.Tab.Clicked += () => SwitchTo(console: false);
        ConsolePane.Tab.Clicked += () => SwitchTo(console: true);
        CommandLine.Launched += ConfirmInvocation;
        Tree.Cells.Invoked += OnInvoked;
        Tree.Cells.StarClicked += member =>
        {
            Favorites.ToggleFavorite(member);
            MainView.GetAllInChildren<InGameEditorCell>().ForEach(cell => cell.UpdateFavoriteUI());
        };
    }

    protected override void OnUpdate()
    {
        if (!WasOpenKeyPressed())
            return;
        if (IsShown)
            Hide();
        else
            Show();
    }

    private static void OnGameStart(Scene _)
    {
        Scenes.SceneLoaded -= OnGameStart;
        if (InGameEditor.IsAvailable)
            Scenes.Keep(EditorWindow.Build());
    }

    /// <summary>A character that has no key of its own in the engine counts when it is typed.</summary>
    private bool WasOpenKeyPressed()
    {
        var character = InGameEditorSettings.Instance.OpenInputChar;
        var key = character switch { '`' => Key.Backquote, >= 'a' and <= 'z' => Key.A + (character - 'a'), _ => Key.None };
        if (key == Key.None)
        {
            for (var i = 0; i < Input.Events.Count; i++)
            {
                if (Input.Events[i].Text.Contains(character))
                    return true;
            }
            return false;
        }

        return Input.WasKeyPressed(key);
    }

    private void SwitchTo(bool console)
    {
        Preferences.SetInt(PaneKey, console ? 1 : 0);
        ShowPane(console);
    }

    private void ShowPane(bool console)
    {
        EditorPane.SetCurrent(!console);
        ConsolePane.SetCurrent(console);
    }

    private void OnInvoked(ExposedMember member)
    {
        if (UtilityFunctions.CloseAfterInvokingMethod || member.Representation.ExposeAttribute.AutoCloseEditor)
            Hide();
        else
            ConfirmInvocation();
    }

    private void ConfirmInvocation()
    {
        InvokeMethodPopup.ShowFor(seconds: 2);
        MainView.GetAllInChildren<TypeSerialization>().ForEach(widget => widget.UpdateVisualValue());
    }

    /// <summary>One of the two panes, with the tab that leads to it and the mark that tells it is the current one.</summary>
    public sealed record Pane(SceneObject View, Button Tab, SceneObject Mark)
    {
        public void SetCurrent(bool isCurrent) => (View.Active, Mark.Active, Tab.Interactable) = (isCurrent, isCurrent, !isCurrent);
    }
}
