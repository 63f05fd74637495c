/*
 * Tests the shared REST client through an empty subclass, with Http.Transport replaced so that
 * nothing reaches a network. The transport records each request in _sent and replies with whatever
 * _answer holds at that moment, so a test sets _answer first and sends afterwards. Failures come
 * back through the returned task as an ApiRequestException, which FailureOf turns into its
 * message.
 */
namespace Nestwick.Backend.Tests;

public sealed class RestClientTests : IDisposable
{
    private const string Url = "http://backend.invalid/things";

    private readonly TestEngine _engine = new();
    private readonly Client _client = new();
    private readonly List<HttpRequest> _sent = [];
    private HttpResponse? _answer = HttpResponse.Answered(200);

    /// <summary>
    /// Field initializers run before this body, so the engine is already up when its transport is
    /// replaced.
    /// </summary>
    public RestClientTests() => Http.Transport = (request, _) =>
    {
        _sent.Add(request);
        // A null answer leaves the request open for good, which gives a test a pending request to
        // watch.
        return _answer is null ? new TaskCompletionSource<HttpResponse>().Task : Task.FromResult(_answer);
    };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Entries_travel_as_a_query_a_form_or_json_under_the_right_token()
    {
        PlayerSession.SetToken("player-token");
        TovrikAdminSession.SetToken("staff-token");
        Dictionary<string, string> entries = new() { ["a"] = "x y", ["b"] = "1&2", ["c"] = "" };

        // A success without a body yields null instead of a parsing error.
        Assert.Null(_engine.Await(_client.SendGetRequest<int[]>(AuthenticationType.Player, Url, entries)));
        _engine.Await(_client.SendPutRequest<int[]>(AuthenticationType.Member, Url, entries));
        _answer = HttpResponse.Answered(200, "[1,2]");
        Assert.Equal([1, 2], _engine.Await(_client.SendJsonPatchRequest<int[]>(AuthenticationType.Public, Url, "{}"))!);

        // A space becomes + in the query but %20 in the form, & is escaped in both, and an empty
        // value is still sent. Player and Member use different tokens, and Public sends the scheme
        // with nothing after it.
        Assert.Equal(
            [
                $"GET {Url}?a=x+y&b=1%262&c=|Bearer player-token|",
                $"PUT {Url}|Bearer staff-token|a=x%20y&b=1%262&c=",
                $"PATCH {Url}|Bearer |{{}}",
            ],
            _sent.Select(request => $"{request.Method} {request.Url}|{request.Headers["Authorization"]}|{request.BodyText}"));
    }

    [Fact]
    public void Without_a_token_nothing_is_sent()
    {
        var request = _client.SendGetRequest<int[]>(AuthenticationType.Player, Url);

        // The missing token is reported through the task, before the transport is called.
        Assert.Contains("auth type Player", FailureOf(request), StringComparison.Ordinal);
        Assert.Empty(_sent);
        _engine.ExpectError("not logged in");
    }

    [Fact]
    public void An_error_status_throws_its_message_and_only_a_lost_connection_sweeps_other_requests()
    {
        _engine.AllowErrors("Returned with an error");
        var pending = Get(null);

        // The message is taken from the error object in the body. With a body that isn't JSON, as
        // in the 502 below, the status line takes its place.
        Assert.Equal("No such thing.", FailureOf(Get(HttpResponse.Answered(400, """{"error":{"message":"No such thing.","stack":""}}"""))));
        Assert.StartsWith("HTTP/1.1 502", FailureOf(Get(HttpResponse.Answered(502, "<html>"))), StringComparison.Ordinal);
        // Both errors were real replies from a server, so the open request is left alone.
        Assert.False(pending.IsCompleted);

        // Getting no reply counts as a lost connection and ends the other open requests too, so
        // this step has to come after the check that the pending one is still open.
        Assert.Equal("Refused", FailureOf(Get(HttpResponse.Unanswered("Refused"))));
        Assert.Equal($"GET request to {Url} has been disposed", FailureOf(pending));
    }

    private Task Get(HttpResponse? answer)
    {
        _answer = answer;
        return _client.SendGetRequest<int[]>(AuthenticationType.Public, Url);
    }

    private string FailureOf(Task request) => Assert.Throws<ApiRequestException>(() => _engine.Await(request)).Message;

    private sealed class Client : TovApiV2Client;
}
