namespace Nestwick.Presentation.Tests;

/// <summary>A bare engine in which a test starts just the service that it is about.</summary>
public abstract class MediaTest : IDisposable
{
    protected TestEngine Engine { get; } = new();

    public void Dispose() => Engine.Dispose();

    protected T Start<T>() where T : IService, new()
    {
        var wrapper = new ServiceWrapper(typeof(T), new T());
        ServicesManager.Instance.RegisterService(typeof(T), wrapper);
        Assert.Equal(ServiceStatus.SUCCESS, Engine.Await(wrapper.InitializeService(10)).Status);
        return (T)wrapper.Instance;
    }
}
