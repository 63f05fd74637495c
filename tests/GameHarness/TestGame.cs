namespace Nestwick.GameHarness;

/// <summary>Brings a fresh game to some state through its own services. The test then gets the next launch of that game.</summary>
public delegate void SaveFixture(TestGame game);

/// <summary>The whole game, headless, with the real backend. The backend's data is not on the "device": it outlives a reinstall.</summary>
public sealed partial class TestGame : TestEngine
{
    private readonly DirectoryInfo _backendFolder = Directory.CreateTempSubdirectory("nestwick-backend-");
    private readonly ServerOptions _backend;

    /// <summary>A game that is installed but not running: see <see cref="Launch"/>.</summary>
    public TestGame(Action? configure = null, int seed = 1) : base(seed)
    {
        Configure = configure;

        // Analytics are published all the time, so they meet every outage that a test stages.
        AllowErrors("Failed to send message to Pub/Sub. [ConnectionError]");
        _backend = new ServerOptions
        {
            DataFolder = _backendFolder.FullName,
            Clock = new WorldClock(Clock),
            Middleware = Traffic.Handle,

            // Generating a key is slow, so the games of a test project share one, beside its binaries.
            CertificatePath = Path.Combine(AppContext.BaseDirectory, "service-account.p12"),
            CertificatePassword = "for-tests",
            OnFault = fault => Log.Exception(fault),
        };
    }

    /// <summary>Runs at every launch, before the first scene: the place to amend settings and to replace facilities.</summary>
    public Action? Configure { get; set; }

    /// <summary>The backend of the latest launch.</summary>
    public BackendServer Server { get => field ?? throw new HarnessException("The game has not been launched."); private set; }

    /// <summary>What the backend received, and the switches that take it down or make it misbehave.</summary>
    public Traffic Traffic { get; } = new();

    public bool IsRunning { get; private set; }

    /// <summary>The main scene is up and the loading view is gone.</summary>
    public bool IsLoaded => Scenes.Find<PersistentSceneLogic>() is { HasFinished: true };

    /// <summary>Launches a fresh install, or the given save, and waits until the player can play.</summary>
    public static TestGame Start(SaveFixture? save = null, Action? configure = null, int seed = 1)
    {
        var game = new TestGame(configure, seed);
        try
        {
            game.Launch().WaitUntilLoaded();
            save?.Invoke(game);
            return save is null ? game : game.Relaunch();
        }
        catch
        {
            game.AllowErrors("");
            game.Dispose();
            throw;
        }
    }

    public T Service<T>() where T : class => ServicesManager.Instance.Require<T>();

    /// <summary>Starts the process. No frame has run when it returns.</summary>
    public TestGame Launch()
    {
        if (IsRunning)
            throw new HarnessException("The game is running already.");

        // A machine that starts its services in parallel, whatever this one is.
        (Device.Cores, Device.MemoryMb) = (8, 8192);
        Server = Composition.Start(_backend);
        IsRunning = true;
        Configure?.Invoke();
        return this;
    }

    /// <summary>Plays through the start-up, answering what it asks as a willing player would.</summary>
    public TestGame WaitUntilLoaded(double seconds = 60) => WaitUntilLoadedOr(
        () => ServicesManager.Instance.Status == ServicesLocatorStatus.FAILED
            ? throw Failure($"The services failed to start.{ServicesInitializer.GetInitializationError()}")
            : false,
        seconds);

    /// <summary>Like <see cref="WaitUntilLoaded"/>, for a start that is meant to get stuck somewhere.</summary>
    public TestGame WaitUntilLoadedOr(Func<bool> stop, double seconds = 60)
    {
        WaitUntil(HasEnded, seconds, "the end of the loading view");
        return this;

        bool HasEnded()
        {
            if (IsLoaded || stop())
                return true;
            AnswerStartupPrompts();
            return false;
        }
    }

    /// <summary>Ends the process, in order or by a kill that saves nothing, and lets time pass while it is gone.</summary>
    public TestGame Quit(bool killed = false, double awaySeconds = 0)
    {
        RestartEngine(killed);
        StopBackend();
        Clock.Advance(awaySeconds);

        // Once more, so that the next process's own clock starts after the absence.
        RestartEngine(killed: true);
        return this;
    }

    /// <summary>Quits, and plays the next launch on the same data up to the main scene.</summary>
    public TestGame Relaunch(bool killed = false, double awaySeconds = 0) => Quit(killed, awaySeconds).Launch().WaitUntilLoaded();

    /// <summary>Quits and wipes the device's data. The id, and so the account, stays unless the device changes.</summary>
    public TestGame Uninstall(bool killed = false, bool changeDevice = false)
    {
        Quit(killed);
        foreach (var entry in new DirectoryInfo(DataFolder).GetFileSystemInfos())
        {
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else if (changeDevice || entry.Name != "device-id")
                entry.Delete();
        }

        RestartEngine(killed: true);
        return this;
    }

    public TestGame Reinstall(bool killed = false, bool changeDevice = false) => Uninstall(killed, changeDevice).Launch().WaitUntilLoaded();

    public override void Dispose()
    {
        Host.Settle();
        StopBackend();
        _backendFolder.Delete(recursive: true);
        base.Dispose();
    }

    /// <summary>Called on every frame of <see cref="WaitUntilLoaded"/>.</summary>
    partial void AnswerStartupPrompts();

    private void StopBackend()
    {
        if (IsRunning)
            Server.Dispose();
        IsRunning = false;
    }

    /// <summary>The true date: it follows the time that the test lets pass, but not a player who changes the device's date.</summary>
    private sealed class WorldClock(ManualClock clock) : TimeProvider
    {
        private readonly DateTimeOffset _start = clock.UtcNow.AddSeconds(-clock.Seconds);

        public override DateTimeOffset GetUtcNow() => _start.AddSeconds(clock.Seconds);
    }
}
