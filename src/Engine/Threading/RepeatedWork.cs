namespace Nestwick.Engine;

/// <summary>
/// One piece of background work that is started again and again, such as a periodic probe. As with <see cref="BackgroundWork"/>, it
/// ends on the main thread and a manual clock stands still until it has; but starting it and ending it allocate nothing there, so that
/// a frame in which it comes round stays free of garbage.
/// </summary>
/// <remarks>
/// Main thread only, but for <paramref name="work"/>, which runs on a pool thread and must not wait on <see cref="Time"/>.
/// </remarks>
public sealed class RepeatedWork<T>(Func<T> work, Action<T> done) : RepeatedJob
{
    private T? _result;
    private Exception? _fault;

    protected override void Run()
    {
        try
        {
            _result = work();
        }
        catch (Exception error)
        {
            _fault = error;
        }
        PostEnd();
    }

    protected override void End()
    {
        var (result, fault) = (_result, _fault);
        (_result, _fault) = (default, null);
        if (fault is not null)
            Log.Exception(fault);
        else
            done(result!);
    }
}
