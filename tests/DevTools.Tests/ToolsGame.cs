namespace Nestwick.DevTools.Tests;

/// <summary>A game with the developer tools switched on, and the steps that their tests share.</summary>
internal static class ToolsGame
{
    public static TestGame Start() => TestGame.Start(configure: () => InGameEditor.IsAvailable = true);

    /// <summary>Replaces the text of the field that has the keyboard.</summary>
    public static TestEngine Retype(this TestEngine game, string text) =>
        game.Send(InputEvent.KeyDown(Key.Control), InputEvent.KeyDown(Key.A), InputEvent.KeyUp(Key.Control))
            .Press(Key.Backspace).Type(text);

    public static TestEngine Enter(this TestEngine game, string field, string text) => game.Tap(field).Retype(text).Press(Key.Return);
}
