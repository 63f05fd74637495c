using System.Collections.Concurrent;

namespace Nestwick.ServerHarness;

/// <summary>The real backend in a folder of its own. Disposing it fails the test if the server met a fault.</summary>
public sealed class TestBackend : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("nestwick-backend-");
    private readonly ConcurrentQueue<Exception> _faults = new();

    public TestBackend(Func<ServerOptions, ServerOptions>? configure = null)
    {
        var options = new ServerOptions { DataFolder = _folder.FullName, Middleware = Traffic.Handle, OnFault = _faults.Enqueue };
        Server = BackendServer.Start(configure?.Invoke(options) ?? options);
    }

    public BackendServer Server { get; private set; }

    public Traffic Traffic { get; } = new();

    public string Address => Server.Address;

    /// <summary>The only account there is.</summary>
    public Player Player => Server.Accounts.Players.Single();

    /// <summary>Stops the server and starts it again on the same data and port.</summary>
    public void Restart(Action? whileStopped = null)
    {
        Server.Dispose();
        whileStopped?.Invoke();
        Server = BackendServer.Start(Server.Options with { Port = new Uri(Address).Port });
    }

    public void Dispose()
    {
        Server.Dispose();
        _folder.Delete(recursive: true);
        if (!_faults.IsEmpty)
        {
            throw new AggregateException("The backend met a fault.", _faults);
        }
    }
}
