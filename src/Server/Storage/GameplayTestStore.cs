using System.Text.Json;

namespace Nestwick.Server;

/// <summary>The settings of the automated gameplay tests. The backend never looks inside a command.</summary>
public sealed record TestSettings(List<string> TestsToRunAtStart, List<string> TagsToAutoTap, List<StoredTest> Tests);

/// <summary>One automated test.</summary>
public sealed record StoredTest(string Name, List<StoredCommand> Commands);

/// <summary>One step of a test.</summary>
public sealed record StoredCommand(string Name, string Data);

/// <summary>How one run of a test ended.</summary>
public sealed record TestReport(long Id, string Device, string Version, string Test, bool Success, string Logs);

/// <summary>What testers share: the test settings, the saved games that tests start from, and the latest reports.</summary>
public sealed class GameplayTestStore
{
    public const int KeptReports = 50;

    /// <summary>A device that loads the settings takes these over: without them, its reset tests would stop at the consent.</summary>
    private static readonly string[] FirstTagsToAutoTap = ["consent_accept", "welcome_back_collect"];

    private readonly Database _database;

    internal GameplayTestStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS test_settings (id INTEGER PRIMARY KEY CHECK (id = 1), document TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS test_snapshots (name TEXT PRIMARY KEY, content TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS test_reports (
                id INTEGER PRIMARY KEY, device TEXT NOT NULL, version TEXT NOT NULL, test TEXT NOT NULL, success INTEGER NOT NULL,
                logs TEXT NOT NULL, screenshot BLOB NOT NULL)
            """);
    }

    /// <summary>None until something has been stored.</summary>
    public TestSettings? Settings =>
        _database.Query("SELECT document FROM test_settings", row => JsonSerializer.Deserialize<TestSettings>(row.GetString(0)))
            .FirstOrDefault();

    public IReadOnlyList<string> SnapshotNames => _database.Query("SELECT name FROM test_snapshots ORDER BY name", row => row.GetString(0));

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TestReport> Reports => _database.Query(
        "SELECT id, device, version, test, success, logs FROM test_reports ORDER BY id",
        row => new TestReport(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetBoolean(4), row.GetString(5)));

    public void WriteSettings(TestSettings settings) => ChangeSettings(_ => settings);

    /// <summary>Replaces any test of the same name.</summary>
    public void AddTest(StoredTest test) => ChangeSettings(stored => stored is null
        ? new TestSettings([], [.. FirstTagsToAutoTap], [test])
        : stored with { Tests = [.. stored.Tests.Where(other => other.Name != test.Name), test] });

    public void DeleteTest(string name) => ChangeSettings(stored => stored is null
        ? null
        : new TestSettings(
            stored.TestsToRunAtStart.FindAll(other => other != name), stored.TagsToAutoTap,
            stored.Tests.FindAll(test => test.Name != name)));

    public string? ReadSnapshot(string name) =>
        _database.Query("SELECT content FROM test_snapshots WHERE name = @0", row => row.GetString(0), name).FirstOrDefault();

    public void WriteSnapshot(string name, string content) =>
        _database.Execute("REPLACE INTO test_snapshots VALUES (@0, @1)", name, content);

    public byte[]? ReadScreenshot(long reportId) =>
        _database.Query("SELECT screenshot FROM test_reports WHERE id = @0", row => (byte[])row[0], reportId).FirstOrDefault();

    /// <summary>The store gives the report its id.</summary>
    public void AddReport(TestReport report, byte[] screenshot) => _database.Transaction(() =>
    {
        _database.Execute(
            "INSERT INTO test_reports VALUES (NULL, @0, @1, @2, @3, @4, @5)",
            report.Device, report.Version, report.Test, report.Success, report.Logs, screenshot);
        return _database.Execute("DELETE FROM test_reports WHERE id <= last_insert_rowid() - @0", KeptReports);
    });

    private void ChangeSettings(Func<TestSettings?, TestSettings?> change) => _database.Transaction(() =>
        change(Settings) is { } changed
            ? _database.Execute("REPLACE INTO test_settings VALUES (1, @0)", JsonSerializer.Serialize(changed))
            : 0);
}
