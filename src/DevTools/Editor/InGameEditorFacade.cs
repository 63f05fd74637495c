namespace Nestwick.DevTools;

/// <summary>The operations of <see cref="InGameEditor"/>, whose switch lives lower down. Switched off, they do nothing.</summary>
public static class InGameEditorFacade
{
    extension(InGameEditor)
    {
        /// <summary>The one window of the run; none unless the developer tools are switched on.</summary>
        public static InGameEditorUI? EditorCanvas => InGameEditorUI.Instance;

        /// <summary>Sets the window up once the first scene has loaded, if the developer tools are switched on by then.</summary>
        public static void OnGameStartStatic() => Scenes.SceneLoaded += OnGameStart;

        public static void Show() => InGameEditor.EditorCanvas?.Show();
        public static void Hide() => InGameEditor.EditorCanvas?.Hide();

        /// <summary>Changes to the other pane, and remembers it across runs.</summary>
        public static void Switch() => InGameEditor.EditorCanvas?.Switch();

        public static void InvokeMethodPopup() => InGameEditor.EditorCanvas?.InvokeMethodPopup.ShowFor(seconds: 2);

        public static void InvokeMethodPopup(bool active)
        {
            if (InGameEditor.EditorCanvas is { } window)
                window.InvokeMethodPopup.Active = active;
        }
    }

    private static void OnGameStart(Scene _)
    {
        Scenes.SceneLoaded -= OnGameStart;
        if (InGameEditor.IsAvailable)
            Scenes.Keep(EditorWindow.Build());
    }
}
