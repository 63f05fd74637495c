using System.Net;

namespace Nestwick.Engine;

/// <summary>Carries a request to whoever answers it.</summary>
public delegate Task<HttpResponse> HttpTransport(HttpRequest request, CancellationToken cancellation);

/// <summary>HTTP requests that end on the main thread and never throw: every failure is a <see cref="HttpResponse"/>.</summary>
public static class Http
{
    public const string TimeoutError = "Request timeout", AbortedError = "Request aborted";

    static Http() => StaticState.OnReset(() => Transport = SocketTransport.Send);

    /// <summary>Tests wrap or replace it to make a peer slow, absent or rude.</summary>
    public static HttpTransport Transport { get; set; } = SocketTransport.Send;

    public static async Task<HttpResponse> Send(HttpRequest request, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return HttpResponse.Unanswered(AbortedError);

        using var ended = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var answer = Transport(request, ended.Token);
        var limit = Time.Delay(TimeSpan.FromSeconds(request.TimeoutSeconds > 0 ? request.TimeoutSeconds : -1), ended.Token);
        await FirstOf(answer, limit);
        if (answer.IsCompleted && !cancellation.IsCancellationRequested)
            return await answer;

        // An answer leaves the time limit to pass unheeded: cancelling it would have the main thread hear of it.
        ended.Cancel();
        return HttpResponse.Unanswered(cancellation.IsCancellationRequested ? AbortedError : TimeoutError);
    }

    private static readonly Action<Task, object?> EndFirstOf = static (_, ended) => ((TaskCompletionSource)ended!).TrySetResult();

    /// <summary>
    /// Ends with the first of the two to end. Unlike <see cref="Task.WhenAny(Task, Task)"/> it leaves its continuation on the other, to run
    /// for nothing: taking it off would allocate on the thread that ends the first, which is mostly the main one.
    /// </summary>
    private static Task FirstOf(Task first, Task second)
    {
        var ended = new TaskCompletionSource();
        foreach (var task in (ReadOnlySpan<Task>)[first, second])
        {
            task.ContinueWith(
                EndFirstOf, ended, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        return ended.Task;
    }

    /// <summary>Form encoding: UTF-8 percent escapes, with "+" for a space.</summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text);
}
