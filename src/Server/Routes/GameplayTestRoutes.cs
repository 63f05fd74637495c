using System.Buffers.Text;
using System.Net;
using System.Text.Json;

namespace Nestwick.Server;

/// <summary>The endpoints of the automated gameplay tests. They take no credentials, so they answer only this machine.</summary>
internal static class GameplayTestRoutes
{
    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        var store = server.GameplayTests;

        // Not an empty document, which a tester's Load would write over the tests of the device.
        MapRead("settings", context => Answer(context, store.Settings ?? throw NotFound("No test settings are stored.")));
        MapChange("settings", async request =>
        {
            if (request.Query["delete"] is [{ } name])
                store.DeleteTest(name);
            else if (request.Query.ContainsKey("add"))
                store.AddTest(Checked(await request.ReadJson<StoredTest>()));
            else
                store.WriteSettings(Checked(await request.ReadJson<TestSettings>()));
        });

        MapRead("snapshots", context => context.Request.Query["name"] is [{ } name]
            ? Answer(context, new Snapshot(name, store.ReadSnapshot(name) ?? throw NotFound("No such snapshot.")))
            : Answer(context, new { Snapshots = store.SnapshotNames }));
        MapChange("snapshots", async request =>
        {
            var snapshot = await request.ReadJson<Snapshot>();
            store.WriteSnapshot(Identifier.Require(snapshot.Name, "Name"), snapshot.Content);
        });

        // A game that draws nothing, such as one without a window, sends an empty body: its report has no picture.
        MapRead("reports", context => long.TryParse(context.Request.Query["screenshot"], out var id)
            ? AnswerPicture(context, store.ReadScreenshot(id) switch
            {
                null => throw NotFound("No such report."),
                [] => throw NotFound("This report has no picture."),
                var png => png,
            })
            : Answer(context, store.Reports));
        MapChange("reports", async request =>
        {
            using var body = new StreamReader(request.Body);
            var (screenshot, query) = (await body.ReadToEndAsync(), request.Query);
            if (!bool.TryParse(query["success"], out var success) || !Base64.IsValid(screenshot))
                throw ApiException.BadRequest("A report needs 'success' and a screenshot in Base64.");
            store.AddReport(
                new TestReport(0, $"{query["device"]}", $"{query["version"]}", $"{query["test"]}", success, $"{query["logs"]}"),
                Convert.FromBase64String(screenshot));
        });

        void MapRead(string route, RequestDelegate read) => routes.MapGet($"/gameplay-tests/{route}", context => read(Local(context)));

        void MapChange(string route, Func<HttpRequest, Task> change) => routes.MapPost($"/gameplay-tests/{route}", async context =>
        {
            await change(NotFromAPage(Local(context)).Request);
            await context.Response.WriteAsync("ok");
        });
    }

    private static HttpContext Local(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } caller && IPAddress.IsLoopback(caller)
            ? context
            : throw new ApiException(StatusCodes.Status403Forbidden, "This route only answers the machine that it runs on.");

    /// <summary>
    /// A browser names the page that sends a request from another site, and may send a deletion or a report without asking first, as
    /// neither reads a JSON body. The test tools send no such header.
    /// </summary>
    private static HttpContext NotFromAPage(HttpContext context) =>
        context.Request.Headers.Origin.Count == 0
            ? context
            : throw new ApiException(StatusCodes.Status403Forbidden, "This route does not take changes from web pages.");

    private static TestSettings Checked(TestSettings settings) => settings with { Tests = settings.Tests.ConvertAll(Checked) };

    private static StoredTest Checked(StoredTest? test) =>
        test is not null && test.Commands.TrueForAll(command => command is not null)
            ? test
            : throw ApiException.BadRequest("A test is malformed.");

    /// <summary>These clients expect the keys as they are declared, not in camel case.</summary>
    private static Task Answer(HttpContext context, object body) => context.Response.WriteAsJsonAsync(body, JsonSerializerOptions.Default);

    private static async Task AnswerPicture(HttpContext context, byte[] png)
    {
        context.Response.ContentType = "image/png";
        await context.Response.Body.WriteAsync(png);
    }

    private static ApiException NotFound(string message) => new(StatusCodes.Status404NotFound, message);

    private sealed record Snapshot(string Name, string Content);
}
