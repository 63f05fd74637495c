/*
 * Tests the gameplay-test routes for settings and reports: who may call them, what they store and
 * how much they keep. Get and Post add the common path prefix, and the middleware lets a request
 * pose as remote, because the test client itself connects from this machine.
 */
using System.Net;

namespace Nestwick.Server.Tests;

public sealed class GameplayTestRouteTests() : ServerTest(options => options with
{
    Middleware = (context, next) =>
    {
        // Replaces the caller's address before the routes see it; requests without this query key
        // keep their local one.
        if (context.Request.Query.ContainsKey("fromAfar"))
            context.Connection.RemoteIpAddress = IPAddress.Parse("192.0.2.1");
        return next(context);
    },
})
{
    [Fact]
    public void Only_this_machine_is_answered() => Assert.All(["settings", "snapshots", "reports"], route =>
        Assert.Equal((403, 403), (Get($"{route}?fromAfar").Status, Post($"{route}?fromAfar", "{}").Status)));

    [Fact]
    public void There_are_no_settings_until_some_are_stored()
    {
        // With nothing stored, a plain post is refused but deleting an unknown test still answers
        // "ok", and neither creates settings, as the 404 below shows.
        Assert.Equal((400, "ok"), (Post("settings", "{}").Status, Post("settings?delete=T", "").Text));
        Assert.Equal(404, Get("settings").Status);

        Post("settings?add", """{"Name":"T","Commands":[]}""");
        // The first added test brings the settings into being, with their default tags and an
        // empty start list.
        Assert.Equal(
            """{"TestsToRunAtStart":[],"TagsToAutoTap":["consent_accept","welcome_back_collect"],"Tests":[{"Name":"T","Commands":[]}]}""",
            Get("settings").Text);
    }

    [Fact]
    public void Only_the_latest_reports_are_kept_with_their_pictures()
    {
        Assert.Equal(400, Post("reports?success=True", "no picture!").Status);
        // Posts one report more than is kept. Numbering starts at 1 and the refused post above
        // takes no number, so report 1 is dropped and report 2 is the oldest left. The long logs
        // also show that a query of 20,000 characters gets through.
        for (var i = 0; i <= GameplayTestStore.KeptReports; i++)
            Post($"reports?test=T&success=False&logs={new string('x', 20_000)}", Convert.ToBase64String("picture"u8));

        Assert.Equal((404, "picture"), (Get("reports?screenshot=1").Status, Get("reports?screenshot=2").Text));
    }

    [Fact]
    public void A_report_without_a_picture_is_kept_and_has_none_to_show()
    {
        Assert.Equal("ok", Post("reports?test=Headless&success=True", "").Text);

        var report = Assert.Single(Backend.Server.GameplayTests.Reports);
        Assert.Equal(("Headless", true), (report.Test, report.Success));
        var picture = Get($"reports?screenshot={report.Id}");
        Assert.Equal((404, "This report has no picture."), (picture.Status, (string)picture.Json["error"]!["message"]!));
    }

    [Fact]
    public void A_web_page_changes_nothing_even_where_no_body_is_read()
    {
        Post("settings?add", """{"Name":"T","Commands":[]}""");
        var page = (string route, string body) => Send("POST", $"/gameplay-tests/{route}", request =>
        {
            request.Content = new StringContent(body);
            // An Origin header is what marks a request as coming from a web page. Both requests
            // carry all they need in the query or a valid body, so this header is the reason for
            // the 403.
            request.Headers.Add("Origin", "http://page.example");
        });

        Assert.Equal((403, 403), (page("settings?delete=T", "").Status, page("reports?test=Page&success=True", "aGk=").Status));
        var tests = Backend.Server.GameplayTests;
        Assert.Equal(("T", 0), (Assert.Single(tests.Settings!.Tests).Name, tests.Reports.Count));
    }

    private Reply Get(string route) => Send("GET", $"/gameplay-tests/{route}");

    /// <summary>A report's body is Base64 text; the other routes take JSON.</summary>
    private Reply Post(string route, string body) => Send("POST", $"/gameplay-tests/{route}", request =>
        request.Content = route.StartsWith("reports", StringComparison.Ordinal)
            ? new StringContent(body)
            : new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
}
