/*
 * Checks the rules on content type, host name, authorization scheme and unknown routes by sending
 * requests whose headers are set by hand. Each theory varies one of these and compares the status.
 * The first two also make sure that a refused request neither stores nor reveals anything, the
 * first by reading the backend's stores and the second by searching the reply.
 */
using System.Net.Http.Headers;

namespace Nestwick.Server.Tests;

/// <summary>What every route holds to, whatever it does: how it is called, by what name, and with what body.</summary>
public sealed class RequestRulesTests : ServerTest
{
    private const string Settings = """{"TestsToRunAtStart":[],"TagsToAutoTap":[],"Tests":[]}""";

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("multipart/form-data; boundary=x")]
    [InlineData(null)]
    public void A_json_route_takes_only_a_json_body_and_keeps_nothing_of_another(string? contentType)
    {
        // The only account made here, so that Backend.Player can name it further down. The
        // gameplay test routes are called without a token.
        var ada = TokenOf("ada");
        (string Method, string Path, string? Token, string Json)[] routes =
        [
            ("POST", "/gameplay-tests/settings", null, Settings),
            ("POST", "/gameplay-tests/settings?add", null, """{"Name":"T","Commands":[]}"""),
            ("POST", "/gameplay-tests/snapshots", null, """{"Name":"S","Content":"{}"}"""),
            ("POST", "/players-data/bulk", ada, $$"""{"entityId":"{{Entity}}","items":[{"dataKey":"a","data":"1"}]}"""),
            ("PATCH", "/players-data/inventory", ada,
                $$"""{"entityId":"{{Entity}}","inventory":[{"resourceId":"gems","quantity":1}],"resourcesToDelete":[]}"""),
        ];

        // The bodies are valid for their routes, so the content type alone can be the ground for
        // refusal.
        Assert.All(routes, route =>
        {
            var reply = Send(route.Method, route.Path, request =>
            {
                request.Headers.Authorization = route.Token is null ? null : new("Bearer", route.Token);
                request.Content = new StringContent(route.Json);
                // StringContent labels itself text/plain, so the header is always overwritten;
                // null removes it and sends a body of no stated type.
                request.Content.Headers.ContentType = contentType is null ? null : MediaTypeHeaderValue.Parse(contentType);
            });
            Assert.Equal(415, reply.Status);
            Assert.Contains("application/json", (string)reply.Json["error"]!["message"]!, StringComparison.Ordinal);
        });

        var store = Backend.Server.GameplayTests;
        // The stores are asked directly, because a reply of 415 alone would not show that the body
        // went unused.
        Assert.Equal((null, 0), (store.Settings, store.SnapshotNames.Count));
        Assert.Empty(Backend.Server.Saves.Read(Backend.Player));
        Assert.Empty(Backend.Server.Inventories.Read(Backend.Player));

        // The same bodies as JSON, with a parameter, are taken.
        Assert.All(routes, route => Assert.Equal(200, Send(route.Method, route.Path, request =>
        {
            request.Headers.Authorization = route.Token is null ? null : new("Bearer", route.Token);
            request.Content = new StringContent(route.Json, System.Text.Encoding.UTF8, "application/json");
        }).Status));
    }

    [Theory]
    [InlineData("127.0.0.1:{0}", 200)]
    [InlineData("127.0.0.1", 200)]
    [InlineData("127.3.4.5:{0}", 200)]
    [InlineData("localhost:{0}", 200)]
    [InlineData("LocalHost.:{0}", 200)]
    [InlineData("game.localhost:{0}", 200)]
    [InlineData("[::1]:{0}", 200)]
    [InlineData("evil.example:{0}", 421)]
    [InlineData("127.0.0.1.evil.example:{0}", 421)]
    [InlineData("localhost.evil.example:{0}", 421)]
    [InlineData("192.0.2.1:{0}", 421)]
    public void Only_a_name_of_this_machine_is_served(string host, int status)
    {
        // Settings must exist before the request, so that a served reply contains TagsToAutoTap
        // and its absence shows that nothing was given out.
        Backend.Server.GameplayTests.WriteSettings(new([], [], []));
        var port = new Uri(Backend.Address).Port;
        // The connection goes to the backend's real address in each case; only the Host header
        // changes. A name without a port is accepted too.
        var reply = Send(
            "GET", "/gameplay-tests/settings", request => request.Headers.Host = host.Replace("{0}", $"{port}", StringComparison.Ordinal));

        Assert.Equal(status, reply.Status);
        Assert.Equal(status == 200, reply.Text.Contains("TagsToAutoTap", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Bearer {0}", 200)]
    [InlineData("bearer {0}", 200)]
    [InlineData("BEARER  {0}", 200)]
    [InlineData("Bearer{0}", 401)]
    [InlineData("Basic {0}", 401)]
    [InlineData("Bearer ", 401)]
    public void The_bearer_scheme_is_named_in_any_case(string authorization, int status)
    {
        var token = TokenOf("ada");
        // Validation is skipped so that odd forms arrive as written, such as two spaces after the
        // scheme, which pass, or none, which do not. "Bearer " has no placeholder and is sent
        // without a token.
        var reply = Send("GET", $"/players-data?entityId={Entity}", request =>
            request.Headers.TryAddWithoutValidation("Authorization", authorization.Replace("{0}", token, StringComparison.Ordinal)));
        Assert.Equal(status, reply.Status);
    }

    [Theory]
    [InlineData("POST", "/")]
    [InlineData("DELETE", "/")]
    [InlineData("POST", "/ip")]
    [InlineData("PUT", "/terms")]
    [InlineData("DELETE", "/gameplay-tests/settings")]
    [InlineData("GET", "/players-data/bulk")]
    [InlineData("POST", "/nothing")]
    public void A_path_that_no_route_serves_with_that_method_is_not_found(string method, string path)
    {
        var reply = Send(method, path);
        // Some of these paths are served under another method, such as /players-data/bulk under
        // POST, yet the answer is 404 and not 405.
        Assert.Equal((404, "No such route."), (reply.Status, (string)reply.Json["error"]!["message"]!));
        // An Allow header would list the methods that the path does serve.
        Assert.Empty(reply.Message.Content.Headers.Allow);
    }
}
