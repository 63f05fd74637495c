using System.Globalization;

namespace Nestwick.Server;

/// <summary>A channel or a user of the chat workspace.</summary>
public sealed record ChatParty(string Id, string Name);

/// <summary>
/// A message or, with a file name, an uploaded text. <see cref="Thread"/> is the timestamp of the message that it answers.
/// </summary>
public sealed record ChatMessage(string Timestamp, string PartyId, string Thread, string Text, string FileName);

/// <summary>The small chat workspace that receives shared logs. It keeps the latest messages only.</summary>
public sealed class ChatStore
{
    private const int MostMessages = 500;

    private readonly Database _database;

    internal ChatStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS chat_messages (id INTEGER PRIMARY KEY AUTOINCREMENT, party, thread, text, file_name);
            CREATE TABLE IF NOT EXISTS chat_memberships (channel TEXT PRIMARY KEY)
            """);
    }

    public static IReadOnlyList<ChatParty> Channels { get; } = [new("C001", "share-logs"), new("C002", "general")];

    public static IReadOnlyList<ChatParty> Users { get; } = [new("U001", "developer")];

    /// <summary>Oldest first.</summary>
    public List<ChatMessage> Messages => _database.Query(
        "SELECT id, party, thread, text, file_name FROM chat_messages ORDER BY id",
        row => new ChatMessage(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4)));

    internal bool HasJoined(ChatParty channel) =>
        _database.Query("SELECT 1 FROM chat_memberships WHERE channel = @0", _ => true, channel.Id).Count > 0;

    internal void Join(ChatParty channel) => _database.Execute("INSERT OR IGNORE INTO chat_memberships VALUES (@0)", channel.Id);

    /// <summary>Returns the timestamp of the new message: a serial number, which clients treat as an opaque id.</summary>
    internal string Add(ChatParty party, string thread, string text, string fileName = "") => _database.Transaction(() =>
    {
        var id = _database.Query(
            "INSERT INTO chat_messages (party, thread, text, file_name) VALUES (@0, @1, @2, @3) RETURNING id",
            row => row.GetInt64(0), party.Id, thread, text, fileName)[0];
        _database.Execute("DELETE FROM chat_messages WHERE id <= @0", id - MostMessages);
        return id.ToString(CultureInfo.InvariantCulture);
    });
}
