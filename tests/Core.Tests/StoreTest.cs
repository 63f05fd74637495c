/*
 * Gives a test a fresh engine with a DataCacheLocal registered in it and initialised to SUCCESS.
 * Relaunch restarts the engine and puts a new store into Store, so a reference taken before it is
 * out of date.
 */
namespace Nestwick.Core.Tests;

/// <summary>A bare engine with a running device store.</summary>
public abstract class StoreTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Engine already exists when Start awaits on
    /// it.
    /// </summary>
    protected StoreTest() => Store = Start(new DataCacheLocal());

    protected TestEngine Engine { get; } = new();
    protected DataCacheLocal Store { get; private set; }

    public void Dispose() => Engine.Dispose();

    protected static string PathOf(string name) => Path.Combine(FileStorage.StoragePath, name);

    protected T Start<T>(T service) where T : IService
    {
        var wrapper = new ServiceWrapper(typeof(T), service);
        ServicesManager.Instance.RegisterService(typeof(T), wrapper);
        Assert.Equal(ServiceStatus.SUCCESS, Engine.Await(wrapper.InitializeService(10)).Status);
        return service;
    }

    protected void Relaunch(bool killed = false, Action? meanwhile = null)
    {
        Engine.RestartEngine(killed);
        meanwhile?.Invoke();
        Store = Start(new DataCacheLocal());
    }
}
