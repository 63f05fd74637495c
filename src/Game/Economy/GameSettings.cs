namespace Nestwick.Game;

/// <summary>Loads the game's own settings assets, none of which it can run without.</summary>
internal static class GameSettings
{
    public static T Load<T>(string name) where T : class => Assets.Load<T>("Nestwick/" + name);
}
