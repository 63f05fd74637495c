namespace Nestwick.Engine;

/// <summary>
/// One HTTP request that is sent again and again, such as the upload of a save. Its request is made, sent and its reply read on pool
/// threads, and only what was read comes back to the main thread, so that starting it and ending it allocate nothing there. As with
/// <see cref="BackgroundWork"/>, a manual clock stands still while it is made or read, and while the real network has it; a transport
/// that stands in for the network leaves the clock running, so that the time limit can pass.
/// </summary>
/// <remarks>
/// Main thread only, but for <paramref name="make"/>, <paramref name="read"/> and <paramref name="fail"/>, which run on pool threads and
/// must not touch the game. A request that times out is read on the main thread.
/// </remarks>
/// <param name="fail">Turns what <paramref name="make"/> or <paramref name="read"/> threw into a result.</param>
public sealed class RepeatedRequest<T>(
    Func<HttpRequest> make, Func<HttpResponse, T> read, Func<Exception, T> fail, Action<T> done) : RepeatedJob
{
    private static readonly Action<Task<HttpResponse>, object?> Answered =
        static (answer, state) => ((RepeatedRequest<T>)state!).Read(answer);

    private T? _result;

    protected override void Run()
    {
        Task<HttpResponse> answer;
        try
        {
            answer = Http.Send(make());
        }
        catch (Exception error)
        {
            _result = fail(error);
            PostEnd();
            return;
        }

        // The real transport has counted itself by now, and counts until the reply has been read.
        CountAsPending(false);
        answer.ContinueWith(Answered, this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    protected override void End()
    {
        var result = _result;
        _result = default;
        done(result!);
    }

    private void Read(Task<HttpResponse> answer)
    {
        CountAsPending(true);
        try
        {
            _result = read(answer.GetAwaiter().GetResult());
        }
        catch (Exception error)
        {
            _result = fail(error);
        }
        PostEnd();
    }
}
