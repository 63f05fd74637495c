/*
 * Adds the cheat component and its hidden restart prompt to the main frame, but only where the
 * in-game editor is available.
 */
namespace Nestwick.Content;

/// <summary>The game's commands for the developers' editor. Other builds have none of it.</summary>
internal static class CheatPanel
{
    public static void AddTo(MainFrame frame)
    {
        if (!InGameEditor.IsAvailable)
            return;

        var prompt = Ui.Canvas("RestartPrompt", CanvasOrder.DevTools + 100,
            Ui.Button("RestartButton", Theme.Red, out _, Ui.Caption("Text", "Restart the app to change account!", 50, on: Theme.Red))
                .Fill().OnClick(Application.Quit)).Inactive();
        frame.Add(prompt);
        frame.Add(new SceneObject("CheatCodes")
            .With(new CheatCodes { RestartPrompt = prompt, HideEditor = InGameEditor.Hide }));
        // A scene may already hold this component, so one is added only when the search finds
        // none.
        if (Scenes.Find<DebugSetLanguage>() is null)
            frame.Add(new SceneObject("DebugSetLanguage").With(new DebugSetLanguage()));
    }
}
