using System.Collections.Concurrent;
using System.Text;

namespace Nestwick.ServerHarness;

/// <summary>One request as it arrived. The status is 0 until it has been answered.</summary>
public sealed record Exchange(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public int Status { get; internal set; }
}

/// <summary>Stands in front of a real backend, as its middleware: records what arrives and makes the network misbehave on demand.</summary>
public sealed class Traffic
{
    private readonly ConcurrentQueue<Exchange> _exchanges = new();
    private readonly ConcurrentDictionary<string, Func<HttpContext, RequestDelegate, Task>> _scripts = new();

    /// <summary>While set, every connection is dropped unanswered and unrecorded.</summary>
    public bool IsDown { get; set; }

    public IReadOnlyList<Exchange> All => [.. _exchanges];

    /// <summary>The requests whose path ends with the text.</summary>
    public IReadOnlyList<Exchange> To(string pathEnd) => [.. _exchanges.Where(exchange => EndsWith(exchange.Path, pathEnd))];

    public void Forget() => _exchanges.Clear();

    /// <summary>Answers in the route's place.</summary>
    public void Answer(string pathEnd, string body, int status = 200) => Script(pathEnd, (context, _) =>
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsync(body);
    });

    /// <summary>Drops the connections of one route.</summary>
    public void Drop(string pathEnd) => Script(pathEnd, (context, _) => Abort(context));

    /// <summary>Keeps the route's requests waiting until the returned action is called or the client gives up.</summary>
    public Action Hold(string pathEnd)
    {
        var released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Script(pathEnd, async (context, next) =>
        {
            await released.Task.WaitAsync(context.RequestAborted);
            await next(context);
        });
        return () => released.TrySetResult();
    }

    public void Script(string pathEnd, Func<HttpContext, RequestDelegate, Task> script) => _scripts[pathEnd] = script;

    /// <summary>Lets every route answer for itself again.</summary>
    public void Restore()
    {
        _scripts.Clear();
        IsDown = false;
    }

    public async Task Handle(HttpContext context, RequestDelegate next)
    {
        if (IsDown)
        {
            await Abort(context);
            return;
        }

        var exchange = await Record(context.Request);
        context.Response.OnStarting(() => Task.FromResult(exchange.Status = context.Response.StatusCode));
        var script = _scripts.FirstOrDefault(entry => EndsWith(exchange.Path, entry.Key)).Value;
        await (script is null ? next(context) : script(context, next));
    }

    private async Task<Exchange> Record(HttpRequest request)
    {
        var body = "";
        if (request.ContentLength is > 0 and <= BackendServer.MaxRequestBytes)
        {
            var copy = new MemoryStream();
            await request.Body.CopyToAsync(copy);
            body = Encoding.UTF8.GetString(copy.ToArray());
            copy.Position = 0;
            request.Body = copy;
        }

        var headers = request.Headers.ToDictionary(each => each.Key, each => each.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var exchange = new Exchange(request.Method, request.Path.Value ?? "", request.QueryString.Value ?? "", headers, body);
        _exchanges.Enqueue(exchange);
        return exchange;
    }

    private static Task Abort(HttpContext context)
    {
        context.Abort();
        return Task.CompletedTask;
    }

    private static bool EndsWith(string path, string end) => path.EndsWith(end, StringComparison.Ordinal);
}
