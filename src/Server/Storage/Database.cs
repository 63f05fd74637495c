using Microsoft.Data.Sqlite;

namespace Nestwick.Server;

/// <summary>One SQLite file behind one lock. Statements name their arguments by position: <c>@0</c>, <c>@1</c>, ...</summary>
internal sealed class Database : IDisposable
{
    private readonly Lock _lock = new();
    private readonly SqliteConnection _connection;

    public Database(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();

        // A client forgets its pending changes once we have answered, so a commit must outlive a power cut.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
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
