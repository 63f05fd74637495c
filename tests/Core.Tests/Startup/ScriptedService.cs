/*
 * Gives the startup tests services whose behaviour is scripted per test: AsyncInit counts the call
 * and then runs whatever delegate Init holds at that moment, so success, delay, failure or a popup
 * can be set before a run or changed between runs. TRole is only a tag on the sealed types; a
 * different argument gives a different closed type and so another entry in the registry.
 */
namespace Nestwick.Core.Tests;

/// <summary>A service that does what a test tells it to. The registry goes by type, so each role is a class of its own.</summary>
public abstract class ScriptedService : IServiceWithDependencies
{
    public Func<Task<ServiceInitializationResponse>> Init { get; set; } = () => Task.FromResult(ServiceInitializationResponse.Success);
    public Type[] Dependencies { get; set; } = [];
    public int Starts { get; private set; }

    public ScriptedService Takes(double seconds, ServiceInitializationResponse? response = null)
    {
        Init = async () =>
        {
            await Time.Delay(TimeSpan.FromSeconds(seconds));
            return response ?? ServiceInitializationResponse.Success;
        };
        return this;
    }

    public ScriptedService Hangs() => Takes(-1);

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        // Counted before Init runs, so a start whose delegate throws or does not finish still
        // counts.
        Starts++;
        return Init();
    }

    public void ResetService() { }

    public Type[] GetDependencyClasses() => Dependencies;
}

public sealed class Plain<TRole> : ScriptedService;

public sealed class Interactive<TRole> : ScriptedService, IUserInteractiveService
{
    public event Action? OnUserInteractionStart;
    public event Action? OnUserInteractionEnd;

    public void ShowsPopupFor(double seconds) => Init = async () =>
    {
        OnUserInteractionStart?.Invoke();
        await Time.Delay(TimeSpan.FromSeconds(seconds));
        OnUserInteractionEnd?.Invoke();
        return ServiceInitializationResponse.Success;
    };
}
