using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The best level cleared in one game mode.</summary>
public sealed class GameModeHistory
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("lastCleared")]
    public int LastCleared { get; set; } = GameModesHistory.NoLevel;
}

/// <summary>The best level cleared in each game mode. Part of the cloud save.</summary>
public sealed class GameModesHistory
{
    public const int NoLevel = -1;

    private const string Key = "ArcadeGameEventsService.LastAvailableLevelByMode";

    /// <summary>Asked of the save each time, so that a deleted or restored save is never overwritten by an older copy.</summary>
    public static GameModesHistory Instance => Save.GetObject<GameModesHistory>(Key) ?? new GameModesHistory().Store();

    [JsonPropertyName("modes")]
    public List<GameModeHistory> Modes { get; set; } = [];

    private static DataCache Save => ServicesManager.Instance.Require<DataCache>();

    /// <summary>The best level cleared in the mode.</summary>
    public int StartGame(string mode) => Find(mode)?.LastCleared ?? NoLevel;

    /// <summary>Records a win, and answers the best level cleared before this game.</summary>
    public int EndGame(string mode, int level, bool hasWon)
    {
        var previous = StartGame(mode);
        if (!hasWon || level <= previous)
            return previous;

        if (Find(mode) is not { } record)
            Modes.Add(record = new() { Name = mode });
        record.LastCleared = level;
        Store();
        return previous;
    }

    private GameModeHistory? Find(string mode) => Modes.Find(record => record.Name == mode);

    private GameModesHistory Store()
    {
        Save.SetObject(Key, this, saveOnline: true);
        return this;
    }
}
