using Microsoft.Data.Sqlite;

namespace Nestwick.Server;

/// <summary>One SQLite file behind one lock. Statements name their arguments by position: <c>@0</c>, <c>@1</c>, ...</summary>
internal sealed class Database : IDisposable
{
    private readonly Lock _lock = new();
    private readonly SqliteConnection _connection;

    private Database(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
    }

    public static Database Open(string path, ServerOptions options)
    {
        var database = new Database(path);
        if (options.ReplacesDamagedFiles && database.IsDamaged())
        {
            database.Dispose();
            DamagedFile.SetAside(path, options.OnFault, "-wal", "-shm");
            database = new Database(path);
        }

        // A client forgets its pending changes once we have answered, so a commit must outlive a power cut.
        // The write-ahead log is folded into the database every 64 pages and cut back after that, so that it stays small.
        database.Execute(
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 64; PRAGMA journal_size_limit = 262144");
        return database;
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments)
    {
        lock (_lock)
        {
            using var command = Prepare(sql, arguments);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params ReadOnlySpan<object?> arguments)
    {
        lock (_lock)
        {
            using var command = Prepare(sql, arguments);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
            {
                rows.Add(readRow(reader));
            }

            return rows;
        }
    }

    /// <summary>Commits all that the work does or, if it throws, none of it. Transactions may nest.</summary>
    public T Transaction<T>(Func<T> work)
    {
        lock (_lock)
        {
            Execute("SAVEPOINT work");
            try
            {
                var result = work();
                Execute("RELEASE work");
                return result;
            }
            catch
            {
                // After some faults, a full disk among them, SQLite has already rolled back.
                if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                {
                    Execute("ROLLBACK TO work; RELEASE work");
                }

                throw;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _connection.Dispose();
        }
    }

    private bool IsDamaged()
    {
        try
        {
            return Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"];
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            return true;
        }
    }

    private SqliteCommand Prepare(string sql, ReadOnlySpan<object?> arguments)
    {
        var command = new SqliteCommand(sql, _connection);
        for (var i = 0; i < arguments.Length; i++)
        {
            command.Parameters.AddWithValue($"@{i}", arguments[i] ?? DBNull.Value);
        }

        return command;
    }
}
