/*
 * Builds the in-game editor as one scene tree and hands its parts to the InGameEditorUI component
 * that runs it. The two panes come first, then the main view with their tabs, then the canvas
 * around it all. Builders return a scene object for the layout and pass components out through
 * variables, which later steps wire together.
 */
namespace Nestwick.DevTools;

/// <summary>The template of everything that the developer tools put on the screen.</summary>
internal static class EditorWindow
{
    private const int CanvasOrder = 50;

    public static SceneObject Build()
    {
        var cells = new CellFactory();
        var log = new LogSystem();
        // Arguments run left to right, so the tree exists before the command line takes it.
        // Favourites and tree share one cell factory.
        var editor = DevUi.Column("Editor", 0,
            FavoritesView.Build(cells, out var favorites),
            CellTree.Build(cells, out var tree).Flex(),
            CommandLine.Build(tree, out var commandLine)).Fill();
        var console = LogConsoleView.Build(log, out var detail);

        var mainView = DevUi.Panel("MainView", DevTheme.Background,
            DevUi.Column("Layout", 0,
                DevUi.Row("Header",
                    Tab("ParametersButton", "Parameters", editor, out var editorPane),
                    Tab("LogsButton", "Logs", console, out var consolePane),
                    DevUi.IconButton("CloseEditorButton", "close", InGameEditor.Hide))
                    .Tall(150).Padded(new Padding(DevTheme.Margin, 46, DevTheme.Margin, 0)).Backed(DevTheme.Panel),
                DevUi.Group("Panes", editor, console).Flex()).Fill(),
            DevUi.Notice("InvokeMethodPopup", "Method invoked").As(out var invoked)).Fill().Inactive();

        // InGameEditorUI sits on the canvas, not on the main view, which starts inactive, so it
        // can watch for the open key while the editor is hidden.
        return DevUi.Canvas("InGameEditorUI", CanvasOrder,
            OpenButton.Build(out var openButton),
            mainView,
            NotificationView.Build(log),
            FPSCounter.Build(out var fps),
            MemoryConsumption.Build(out var memory),
            new SceneObject("Utility").With(new UtilityFunctions { OpenButton = openButton, FpsCounter = fps, MemoryConsumption = memory }),
            new SceneObject("Notifications").With(new NotificationCommands()))
            .With(log, new InGameEditorUI
            {
                MainView = mainView,
                EditorPane = editorPane,
                ConsolePane = consolePane,
                Tree = tree,
                Favorites = favorites,
                CommandLine = commandLine,
                LogDetail = detail,
                InvokeMethodPopup = invoked,
            });
    }

    /// <summary>
    /// Either tab's click only flips the current pane, so the pane gets the button too: SetCurrent
    /// disables the current tab, and a click can then only lead to the other.
    /// </summary>
    private static SceneObject Tab(string name, string title, SceneObject view, out InGameEditorUI.Pane pane)
    {
        var tab = DevUi.Group(name,
            DevUi.Text("Title", title, DevTheme.TitleFontSize).Fill().Align(Anchor.Center),
            DevUi.Panel("Mark", DevTheme.Accent).Band(Anchor.Bottom, 6).As(out var mark))
                .Tall(104).Flex().Solid().With(new Button(), out var button);
        pane = new InGameEditorUI.Pane(view, button, mark);
        return tab;
    }
}
