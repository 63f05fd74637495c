namespace Nestwick.Analytics.Tests;

/// <summary>What a game's analytics centre raises from its next frame on, and what its stand-ins have journalled.</summary>
internal static class Reports
{
    /// <summary>Call it on a game that has been launched but has not finished starting.</summary>
    public static List<UserEvent> ListenFromStart(this TestGame game)
    {
        List<UserEvent> events = [];
        game.WaitUntil(() => ServicesManager.Instance.TryGetService<AnalyticsService>(out _));
        game.Service<AnalyticsService>().OnEvent += events.Add;
        return events;
    }

    /// <summary>Plays the next launch, and answers the events of its start.</summary>
    public static List<UserEvent> EventsOfNextStart(this TestGame game, bool killed = false)
    {
        var events = game.Quit(killed).Launch().ListenFromStart();
        game.WaitUntilLoaded();
        return events;
    }

    public static List<UserEvent> Called(this IEnumerable<UserEvent> events, string name) => [.. events.Where(item => item.Key == name)];

    public static List<string> Journalled(string journal, string text) =>
        [.. new Journal(journal).Lines.Where(line => line.Contains(text))];
}
