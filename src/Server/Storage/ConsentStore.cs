/*
 * Keeps a bounded history of consent answers in SQLite, separately for each pair of entity and
 * player. Add inserts a record and trims that player's oldest ones in the same transaction, so a
 * failure in either step leaves the history as it was. Read returns what remains in order of
 * insertion, not by the reported answer date.
 */
namespace Nestwick.Server;

/// <summary>What a player agreed to, under which notice and when, as the client reported it.</summary>
public sealed record ConsentRecord(
    string Answers, string Provider, string NoticeId, string NoticeVersion, string AnswerDate, string Language, string? TcfString);

/// <summary>The latest consent answers of each player.</summary>
public sealed class ConsentStore
{
    public const int KeptPerPlayer = 50;

    private readonly Database _database;

    internal ConsentStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS consents (
                id INTEGER PRIMARY KEY, entity TEXT NOT NULL, player TEXT NOT NULL, answers TEXT NOT NULL, provider TEXT NOT NULL,
                notice_id TEXT NOT NULL, notice_version TEXT NOT NULL, answer_date TEXT NOT NULL, language TEXT NOT NULL, tcf_string TEXT)
            """);
    }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<ConsentRecord> Read(Player player) => _database.Query(
        """
        SELECT answers, provider, notice_id, notice_version, answer_date, language, tcf_string
        FROM consents WHERE entity = @0 AND player = @1 ORDER BY id
        """,
        row => new ConsentRecord(
            row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5), row[6] as string),
        player.EntityId, player.Id);

    public void Add(Player player, ConsentRecord record) => _database.Transaction(() =>
    {
        // The values must follow the table's column order, since no columns are named. NULL lets
        // SQLite choose an id above the highest present, and Read and the trimming rely on that
        // order.
        _database.Execute(
            "INSERT INTO consents VALUES (NULL, @0, @1, @2, @3, @4, @5, @6, @7, @8)", player.EntityId, player.Id,
            record.Answers, record.Provider, record.NoticeId, record.NoticeVersion, record.AnswerDate, record.Language, record.TcfString);
        // Skips the newest 50 and deletes the rest: a 51st record pushes out the oldest. SQLite
        // takes OFFSET only after LIMIT, and -1 means no limit.
        return _database.Execute(
            """
            DELETE FROM consents WHERE id IN
                (SELECT id FROM consents WHERE entity = @0 AND player = @1 ORDER BY id DESC LIMIT -1 OFFSET @2)
            """,
            player.EntityId, player.Id, KeptPerPlayer);
    });
}
