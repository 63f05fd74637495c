/*
 * Gives each test a backend of its own and the means to call it. Form and Rest build on Send,
 * which posts to the backend's address and waits for the answer as a Reply. TokenOf takes a
 * shortcut through the account store instead of the login route.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Nestwick.Server.Tests;

public sealed record Reply(int Status, string Text, HttpResponseMessage Message)
{
    /// <summary>
    /// Parsed anew at each use; text that is not JSON throws here, which fails the test.
    /// </summary>
    public JsonNode Json => JsonNode.Parse(Text)!;
}

/// <summary>A real server, spoken to in raw HTTP so that these tests share nothing with the game's clients.</summary>
public abstract class ServerTest(Func<ServerOptions, ServerOptions>? configure = null) : IDisposable
{
    protected const string Entity = "maker.game";

    /// <summary>
    /// Without a proxy, requests reach the local server whatever the machine's settings are.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// The entity is set before configure runs, so a test's own options build on it and could
    /// replace it.
    /// </summary>
    protected TestBackend Backend { get; } = new(options => (configure ?? (same => same)).Invoke(options with { EntityId = Entity }));

    public void Dispose()
    {
        _http.Dispose();
        // Throws if the server met a fault, so it comes last, after the client is released.
        Backend.Dispose();
    }

    protected string TokenOf(string id) => Backend.Server.Accounts.LogIn(new Player(Entity, id)).Token;

    /// <summary>
    /// A field name given twice throws in ToDictionary.
    /// </summary>
    protected Reply Form(string route, params (string Key, string Value)[] fields) =>
        Send("POST", $"/{Entity}/{route}", request => request.Content = new FormUrlEncodedContent(fields.ToDictionary()));

    protected Reply Rest(string method, string path, string token, string? json = null) => Send(method, path, request =>
    {
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        // The client waits for the server's go-ahead before sending the body, so an oversized one
        // can be refused by its headers and the reply still read.
        request.Headers.ExpectContinue = json is not null;
        request.Content = json is null ? null : new StringContent(json, Encoding.UTF8, "application/json");
    });

    protected Reply Send(string method, string path, Action<HttpRequestMessage>? prepare = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), Backend.Address + path);
        prepare?.Invoke(request);
        var response = _http.SendAsync(request).Result;
        return new Reply((int)response.StatusCode, response.Content.ReadAsStringAsync().Result, response);
    }
}
