/*
 * Runs the backend inside the calling process. Start opens the data folder, secrets, database and
 * stores through the constructor, then Listen builds the web host and fills in Address. The route
 * classes, apart from PageRoutes, receive the server itself and so share its stores. Dispose stops
 * the host first and closes the database after it. Start and Dispose both block their caller while
 * the host's work runs on pool threads.
 */
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Nestwick.Server;

/// <summary>The game's backend: accounts, saves and configuration files over HTTP, on threads of its own.</summary>
public sealed class BackendServer : IDisposable
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes, or 8 MiB. Reading a larger body fails with status 413,
    /// which ApiErrors.Guard passes on to the client.
    /// </summary>
    public const int MaxRequestBytes = 8 << 20;

    // A test report carries its log lines in the query string.
    private const int MaxRequestLineBytes = 64 << 10;

    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(1);

    private WebApplication? _host;

    private BackendServer(ServerOptions options)
    {
        Options = options;
        PrivateFolder.Create(options.DataFolder);
        Secrets = new SecretFolder(Path.Combine(options.DataFolder, "secrets"), options);
        // A null or empty option falls back to a value from the secret folder. Salt must be set
        // before Signatures is built from it.
        Salt = string.IsNullOrEmpty(options.Salt)
            ? Secrets.GetOrCreate("signing-salt", Signatures.NewSalt, Signatures.IsSalt)
            : options.Salt;
        ChatToken = string.IsNullOrEmpty(options.ChatToken) ? Secrets.GetOrCreate("chat-token", ChatRoutes.NewToken) : options.ChatToken;
        Signatures = new Signatures(Salt, options.Clock);
        ServiceAccount = new ServiceAccount(options, Secrets);
        Configurations = new ConfigurationFiles(Path.Combine(options.DataFolder, "configurations"));
        Database = Database.Open(Path.Combine(options.DataFolder, "backend.db"), options);
        Messages = new MessageStore(Database, options.MaxAnalyticsMessages);
        Accounts = new AccountStore(Database);
        Consents = new ConsentStore(Database);
        Chat = new ChatStore(Database);
        GameplayTests = new GameplayTestStore(Database);
        Saves = new SaveStore(Database);
        Inventories = new InventoryStore(Database);
    }

    /// <summary>The root of every route, without a trailing slash.</summary>
    public string Address { get; private set; } = "";

    public ServerOptions Options { get; }

    public string Salt { get; }

    public string ChatToken { get; }

    public ChatStore Chat { get; }

    public SecretFolder Secrets { get; }

    public ServiceAccount ServiceAccount { get; }

    public MessageStore Messages { get; }

    public ConfigurationFiles Configurations { get; }

    public AccountStore Accounts { get; }

    public ConsentStore Consents { get; }

    public GameplayTestStore GameplayTests { get; }

    public SaveStore Saves { get; }

    public InventoryStore Inventories { get; }

    internal Database Database { get; }

    internal Signatures Signatures { get; }

    /// <summary>Returns once the server accepts requests.</summary>
    /// <exception cref="IOException">The port is taken, or the data folder or its database cannot be used.</exception>
    public static BackendServer Start(ServerOptions options)
    {
        // Outside the try, because a constructor that throws leaves no server to dispose.
        var server = Open(options);
        try
        {
            OffThread(server.Listen);
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // The exchange lets only one call stop the host; it finds null when the server never got
        // as far as building one.
        if (Interlocked.Exchange(ref _host, null) is { } host)
        {
            OffThread(async () =>
            {
                // Requests under way get one second to finish; after that the token ends the wait.
                using var grace = new CancellationTokenSource(StopGrace);
                await host.StopAsync(grace.Token);
                await host.DisposeAsync();
            });
        }

        // Closed last, since requests finishing within the grace time may still use the stores.
        Database.Dispose();
    }

    private static BackendServer Open(ServerOptions options)
    {
        try
        {
            return new BackendServer(options);
        }
        catch (SqliteException error)
        {
            // Start promises IOException, so SQLite's own exception is wrapped and kept as the
            // inner one.
            throw new IOException($"The database in {options.DataFolder} cannot be used. {error.Message}", error);
        }
    }

    private void MapRoutes(IEndpointRouteBuilder routes)
    {
        LoginRoutes.Map(routes, this);
        ConsentRoutes.Map(routes, this);
        ChatRoutes.Map(routes, this);
        SaveRoutes.Map(routes, this);
        InventoryRoutes.Map(routes, this);
        ConfigurationRoutes.Map(routes, this);
        GameplayTestRoutes.Map(routes, this);
        LookupRoutes.Map(routes, this);
        AnalyticsRoutes.Map(routes, this);
        PageRoutes.Map(routes);
    }

    private async Task Listen()
    {
        // The empty builder brings no routing or web server, so both are added by hand below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            kestrel.Limits.MaxRequestLineSize = MaxRequestLineBytes;
            kestrel.Listen(Options.Host, Options.Port);
        });

        // Stored before the start, so that the Dispose in Start can still clean up the host when
        // the port is taken.
        _host = builder.Build();
        if (Options.Middleware is { } middleware)
        {
            _host.Use(middleware);
        }

        // Runs around the routes but inside the optional middleware, which therefore sees the
        // error replies already written.
        _host.Use((context, next) => ApiErrors.Guard(context, next, Options));
        MapRoutes(_host);
        await _host.StartAsync();
        // With port 0 the system chooses the port, so the address is known only after the start.
        Address = _host.Urls.First();
    }

    // The caller may be a game's main thread, whose synchronisation context must not capture the server's work.
    private static void OffThread(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Leaves the process's signals to its owner: the game still uploads after it has been told to close.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
