/*
 * Checks the form-based API client against the test server: what a request carries, when it is
 * held back, and how replies turn into envelopes. The nested Client opens the protected request
 * methods to the tests, and Outcome runs the game until a reply is there and shortens it to one
 * line for comparison. The tests read Traffic to see what was really sent.
 */
namespace Nestwick.Backend.Tests;

public sealed class FormClientTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly Client _client;

    public FormClientTests()
    {
        _client = new Client(_game);
        // Drops the requests made while the game started, so that the tests count only their own.
        _game.Traffic.Forget();
        _game.AllowErrors("returned with an error");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_form_carries_the_callers_entries_then_the_token_then_the_common_ones()
    {
        // The zone lies 14 hours ahead, and the form is expected to say -10, which is 14 - 24.
        _game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("far-east", TimeSpan.FromHours(14), null, null);
        var app = _game.Service<ApplicationIdService>();

        var reply = _game.Await(_client.Send(AuthType.PLAYER, "alias/setup", ("alias", "é a&b/c*"), ("empty", "")));

        Assert.Equal(ResponseStatus.SUCCESS, reply.Status);
        // The empty entry is left out. Escapes are in lower case, a space becomes %20 and the
        // asterisk stays as it is. The string is compared whole, so the order counts too.
        Assert.Equal(
            $"alias=%c3%a9%20a%26b%2fc*&token={PlayerSession.GetToken()}"
            + $"&platform=android&app_version={app.Version}&appBuildNumber={app.BuildNumber}&timezoneDiff=-10",
            _game.Traffic.To($"/{app.EntityId}/player/alias/setup").Single().Body);

        _game.Await(_client.Send(AuthType.PUBLIC, "timestamp", ("entityId", "other.app")));
        _game.Await(_client.Send(AuthType.PUBLIC, "timestamp"));
        // The path begins with a slash, so index 0 of the split is empty and index 1 is the
        // entity. A caller's entityId takes the place of the app's own.
        Assert.Equal(["other.app", app.EntityId], _game.Traffic.To("/timestamp").Select(request => request.Path.Split('/')[1]));
    }

    [Fact]
    public void A_request_that_cannot_be_authenticated_is_not_sent()
    {
        _game.AllowErrors("Failed to send");
        // A signed request asks for the time first, so this refusal stops it before it is sent.
        _game.Traffic.Answer("/timestamp", """{"status":2,"errors":[{"message":"a"},{"message":"b"}]}""");

        Assert.Equal("AUTH_REQUIRED: TOKEN_NOT_FOUND", Outcome(_client.Send(AuthType.ADMIN, "secret")));
        Assert.Equal("ID_REQUIRED: AUTH_ID_NOT_FOUND", Outcome(_client.Send(AuthType.SIGNED, "secret")));
        // Only with an ID does the signed request get as far as asking for the time. Its own error
        // comes first, followed by the backend's two.
        Assert.Equal("RETRY: TIMESTAMP_REQUEST_FAILED,a,b", Outcome(_client.Send(AuthType.SIGNED, "secret", ("ID", "ada"))));
        Assert.Empty(_game.Traffic.To("/secret"));
    }

    [Fact]
    public void Every_bad_reply_becomes_an_envelope_and_no_token_reaches_the_log()
    {
        _game.AllowErrors("Failed to parse response");
        (int Status, string Body, string Outcome)[] cases =
        [
            (404, """{"status":3,"errors":[{"message":"gone"}]}""", "CANCELLED: gone(404)"),
            (500, """{"status":2,"errors":null}""", "RETRY: FAILURE_RESULT_BUT_NO_ERRORS"),
            (502, "", "RETRY: FAILURE_RESULT_BUT_NO_ERRORS"),
            (200, "", "RETRY: RESPONSE_PARSE_ERROR: "),
            (200, """{"status":1,"data":{"id":"ada","token":"s3cret""", "RETRY: RESPONSE_PARSE_ERROR: "),
            (200, """{"status":tru,"data":{"token": "s3cret"}}""", "RETRY: RESPONSE_PARSE_ERROR: "),
        ];
        // An empty body counts as a failure with 502 but as a parse error with 200. The last two
        // bodies are cut off and malformed, and hold a token that the parse error must not quote.
        foreach (var (status, body, expected) in cases)
        {
            _game.Traffic.Answer("/odd", body, status);
            var outcome = Outcome(_client.Send(AuthType.PUBLIC, "odd"));
            // Only the start is compared, because the parser's own message follows it.
            Assert.StartsWith(expected, outcome, StringComparison.Ordinal);
            Assert.DoesNotContain("s3cret", outcome, StringComparison.Ordinal);
        }
        Assert.DoesNotContain(_game.Logged, entry => entry.Message.Contains("s3cret"));
    }

    [Fact]
    public void A_time_out_sweeps_the_other_requests_of_that_client_only()
    {
        _game.AllowErrors("REQUEST_TIMEOUT");
        Network.Silence("/slow");
        var first = _client.Send(AuthType.PUBLIC, "slow");
        // Makes the second request two seconds younger, so it can't have timed out by itself when
        // the first one does.
        _game.Wait(2);
        var (second, foreign) = (_client.Send(AuthType.PUBLIC, "slow"), new Client(_game).Send(AuthType.PUBLIC, "slow"));

        Assert.Equal("RETRY: REQUEST_TIMEOUT", Outcome(first));
        Assert.Equal("RETRY: REQUEST_WAS_DISPOSED", Outcome(second));
        // Sent by another client, so it runs on to its own time-out instead of being swept.
        Assert.Equal("RETRY: REQUEST_TIMEOUT", Outcome(foreign));
    }

    [Fact]
    public void An_image_is_named_by_its_tag_even_on_an_error_page_and_anything_else_is_a_failure()
    {
        _game.AllowErrors("Failed to download sprite");
        foreach (var (path, status) in new[] { ("/ant.png", 200), ("/missing.png", 404) })
        {
            _game.Traffic.Script(path, (context, _) =>
            {
                context.Response.StatusCode = status;
                // The tag is sent in quotes, and the sprite's name must come without them.
                context.Response.Headers.ETag = $"\"v{status}\"";
                return context.Response.Body.WriteAsync(new byte[] { 0x89, 0x50, 0x4E, 0x47 }).AsTask();
            });
        }

        Assert.Equal(["v200", "v404"], [Download("/ant.png").Data?.Name, Download("/missing.png").Data?.Name]);
        // A reply that is no image can be tried again, while a 404 without an image asks for a
        // reload.
        Assert.Equal((ResponseStatus.RETRY, ResponseStatus.RELOAD), (Download("/terms").Status, Download("/no/such.png").Status));
        _game.ExpectError("Failed to download sprite from " + _game.Server.Address + "/no/such.png!\nerror: HTTP/1.1 404 NotFound\n");

        TovApiResponse<EncodedSprite> Download(string path) => _game.Await(_client.GetTexture(_game.Server.Address + path));
    }

    private string Outcome(Task<TovApiResponse<AuthResponse>> request)
    {
        var reply = _game.Await(request);
        // Adds the HTTP status only where there is one, giving for example "gone(404)" but plain
        // "REQUEST_TIMEOUT".
        var errors = reply.Errors.Select(error => error.HttpStatus == 0 ? error.Message : $"{error.Message}({error.HttpStatus})");
        return $"{reply.Status}: {string.Join(',', errors)}";
    }

    private sealed class Client(TestGame game)
        : TovApiClient(game.Service<AnalyticsService>(), game.Service<ApplicationIdService>(), game.Service<DataCacheLocal>())
    {
        protected override string BaseUrl => game.Server.Address;

        public Task<TovApiResponse<AuthResponse>> Send(AuthType authType, string route, params (string Key, string Value)[] entries)
        {
            // The entries are added in the order given, which the test of the whole form relies
            // on.
            var body = GetRequestBody();
            foreach (var (key, value) in entries)
                body.Add(key, value);
            return SendRequest<AuthResponse>(authType, route, body);
        }
    }
}
