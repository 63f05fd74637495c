namespace Nestwick.DevTools;

/// <summary>The window of the developer tools, with its two panes: the tree of exposed members, and the log console.</summary>
[ExposeClass]
public sealed class InGameEditorUI : Component
{
    private const string PaneKey = "displayConsoleByDefault";

    private bool _isRestarting;

    /// <summary>
    /// What the open key did last, which only the key changes: after the button or a method has opened or closed the editor, the
    /// key's next press may repeat what is on screen.
    /// </summary>
    private bool _isIngameEditorShown;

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

    private static bool DisplayConsoleByDefault
    {
        get => Preferences.GetInt(PaneKey, 1) == 1;
        set => Preferences.SetInt(PaneKey, value ? 1 : 0);
    }

    /// <summary>Fills the tree, the favourites and the command line with what is exposed at this moment.</summary>
    public void CreateUI()
    {
        var commands = InputCommand.FindAll();
        Tree.Fill(commands);
        Favorites.Fill(Tree.Members);
        CommandLine.SetupCommands(commands);
    }

    /// <summary>Opens on the pane that was chosen last.</summary>
    public void Show()
    {
        CreateUI();
        UpdatePreferenceView();
        MainView.Active = true;
    }

    public void Switch()
    {
        DisplayConsoleByDefault = !DisplayConsoleByDefault;
        UpdatePreferenceView();
    }

    public void Hide()
    {
        LogDetail.BackToConsole();
        CommandLine.Hide();
        MainView.Active = InvokeMethodPopup.Active = false;
    }

    [ExposeMethod]
    public void ClearCommandsHistory() => CommandLine.History.ClearCommandsHistory();

    protected override void OnWake()
    {
        Instance = this;
        EditorPane.Tab.Clicked += InGameEditor.Switch;
        ConsolePane.Tab.Clicked += InGameEditor.Switch;
        CommandLine.Launched += RefreshValues;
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
        if (_isIngameEditorShown)
            InGameEditor.Hide();
        else
            InGameEditor.Show();
        _isIngameEditorShown = !_isIngameEditorShown;
    }

    protected override void OnEnable() => Scenes.SceneLoaded += FollowScene;

    protected override void OnDisable() => Scenes.SceneLoaded -= FollowScene;

    /// <summary>
    /// A restart with the editor open would leave its cells bound to destroyed components, so the window is filled again at each
    /// load of a restart: from the load that replaces every scene to that of the game's entry scene. Any other load, such as a
    /// stage's, leaves the window alone.
    /// </summary>
    private void FollowScene(Scene scene)
    {
        var replacesAll = Scenes.Loaded is [_, var only] && only == scene;
        if (!replacesAll && !_isRestarting)
            return;
        _isRestarting = scene.Name != GameLoadingConfig.Instance.EntrySceneName;
        if (!IsShown)
            return;
        var commands = InputCommand.FindAll();
        Tree.Refill(commands, goesOn: _isRestarting);
        Favorites.Fill(Tree.Members);
        CommandLine.SetupCommands(commands);
    }

    /// <summary>A character that has no key of its own in the engine counts when it is typed.</summary>
    private bool WasOpenKeyPressed()
    {
        var character = InGameEditorSettings.Instance.OpenInputChar;
        var key = character switch
        {
            '`' => Key.Backquote,
            '²' => Key.Quote,
            >= 'a' and <= 'z' => Key.A + (character - 'a'),
            _ => Key.None,
        };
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

    private void UpdatePreferenceView()
    {
        EditorPane.SetCurrent(!DisplayConsoleByDefault);
        ConsolePane.SetCurrent(DisplayConsoleByDefault);
    }

    private void OnInvoked(ExposedMember member)
    {
        if (UtilityFunctions.closeAfterInvokingMethod || member.Representation.ExposeAttribute.AutoCloseEditor)
            Hide();
        else
            ConfirmInvocation();
    }

    private void ConfirmInvocation()
    {
        InGameEditor.InvokeMethodPopup();
        RefreshValues();
    }

    private void RefreshValues() => MainView.GetAllInChildren<TypeSerialization>().ForEach(widget => widget.UpdateVisualValue());

    /// <summary>One of the two panes, with the tab that leads to it and the mark that tells it is the current one.</summary>
    public sealed record Pane(SceneObject View, Button Tab, SceneObject Mark)
    {
        public void SetCurrent(bool isCurrent) => (View.Active, Mark.Active, Tab.Interactable) = (isCurrent, isCurrent, !isCurrent);
    }
}
