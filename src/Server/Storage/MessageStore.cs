using System.Text.Json;

namespace Nestwick.Server;

/// <summary>One analytics message, with its payload decoded to text.</summary>
public sealed record PublishedMessage(IReadOnlyDictionary<string, string> Attributes, string Data);

/// <summary>The latest analytics messages of all topics. Older ones make room for newer ones.</summary>
public sealed class MessageStore
{
    private readonly Database _database;
    private readonly int _capacity;

    internal MessageStore(Database database, int capacity)
    {
        (_database, _capacity) = (database, capacity);
        database.Execute("""
            CREATE TABLE IF NOT EXISTS messages (id INTEGER PRIMARY KEY, topic TEXT NOT NULL, attributes TEXT NOT NULL, data TEXT NOT NULL)
            """);
    }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<PublishedMessage> Read(string topic) => _database.Query(
        "SELECT attributes, data FROM messages WHERE topic = @0 ORDER BY id",
        row => new PublishedMessage(JsonSerializer.Deserialize<Dictionary<string, string>>(row.GetString(0))!, row.GetString(1)), topic);

    /// <summary>Commits all the messages or none, and returns their ids.</summary>
    internal List<long> Add(string topic, IEnumerable<PublishedMessage> messages) => _database.Transaction(() =>
    {
        var ids = messages.SelectMany(message => _database.Query(
            "INSERT INTO messages (topic, attributes, data) VALUES (@0, @1, @2) RETURNING id",
            row => row.GetInt64(0), topic, JsonSerializer.Serialize(message.Attributes), message.Data)).ToList();
        _database.Execute("DELETE FROM messages WHERE id <= (SELECT MAX(id) FROM messages) - @0", _capacity);
        return ids;
    });
}
