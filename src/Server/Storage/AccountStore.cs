using System.Data;

namespace Nestwick.Server;

/// <summary>An account. Each application, named by its entity id, has its own.</summary>
public sealed record Player(string EntityId, string Id);

/// <summary>What a login answers.</summary>
public sealed record Session(string Id, string Token, bool UserExists);

/// <summary>
/// Accounts, their aliases and the hashes of their session tokens. A token never expires and a new one revokes none,
/// because a game that holds a token never logs in again.
/// </summary>
public sealed class AccountStore
{
    private readonly Database _database;

    internal AccountStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS players (entity TEXT NOT NULL, id TEXT NOT NULL, PRIMARY KEY (entity, id));
            CREATE TABLE IF NOT EXISTS aliases (
                entity TEXT NOT NULL, alias TEXT NOT NULL, player TEXT NOT NULL, PRIMARY KEY (entity, alias));
            CREATE TABLE IF NOT EXISTS tokens (hash BLOB PRIMARY KEY, entity TEXT NOT NULL, player TEXT NOT NULL);
            """);
    }

    /// <summary>Every account, oldest first.</summary>
    public IReadOnlyList<Player> Players => _database.Query("SELECT entity, id FROM players ORDER BY rowid", ReadPlayer);

    /// <summary>Opens a session, creating the account if it is new.</summary>
    public Session LogIn(Player player) => _database.Transaction(() =>
    {
        var created = _database.Execute("INSERT OR IGNORE INTO players VALUES (@0, @1)", player.EntityId, player.Id) > 0;
        return OpenSession(player, userExists: !created);
    });

    /// <summary>Attaches a new alias to the player. A known alias opens a session on the account that has it.</summary>
    public Session Alias(Player player, string alias) => _database.Transaction(() =>
    {
        var attached = _database.Execute("INSERT OR IGNORE INTO aliases VALUES (@0, @1, @2)", player.EntityId, alias, player.Id) > 0;
        var owner = _database
            .Query("SELECT player FROM aliases WHERE entity = @0 AND alias = @1", row => row.GetString(0), player.EntityId, alias)
            .Single();
        return OpenSession(player with { Id = owner }, userExists: !attached);
    });

    public Player? FindByToken(string? token) => string.IsNullOrEmpty(token)
        ? null
        : _database.Query("SELECT entity, player FROM tokens WHERE hash = @0", ReadPlayer, Tokens.Hash(token)).SingleOrDefault();

    private static Player ReadPlayer(IDataRecord row) => new(row.GetString(0), row.GetString(1));

    private Session OpenSession(Player player, bool userExists)
    {
        var token = Tokens.New();
        _database.Execute("INSERT INTO tokens VALUES (@0, @1, @2)", Tokens.Hash(token), player.EntityId, player.Id);
        return new Session(player.Id, token, userExists);
    }
}
