/*
 * Tests the public side of the server: configuration files with their entity tags, the plain
 * pages, the address lookup and the probe. The clock and country are fixed so that replies can be
 * compared exactly. Revalidate repeats a GET with the tag of an earlier reply, which gives 304
 * while the file is unchanged and the full body once it differs.
 */
using System.Globalization;

namespace Nestwick.Server.Tests;

public sealed class HostingTests() : ServerTest(options => options with { Clock = new FixedClock(), CountryCode = "FR" })
{
    private const string Segmentation = $"/{Entity}/segmentation-prod.json";

    [Fact]
    public void A_configuration_is_unchanged_across_a_restart_until_another_is_published()
    {
        var (segmentation, salt) = (Send("GET", Segmentation), Backend.Server.Salt);
        // Follows the link in the segmentation file, as its name for the baseline is not known in
        // advance.
        var baselinePath = $"/{Entity}/{segmentation.Json["baselines"]![0]!["url"]}";
        var baseline = Send("GET", baselinePath);
        Assert.NotNull(baseline.Json["shop"]);

        Backend.Restart();
        Assert.Equal(salt, Backend.Server.Salt);
        // The tags come from before the restart, so 304 shows that both files were rebuilt or kept
        // with identical tags.
        Assert.Equal((304, 304), (Revalidate(Segmentation, segmentation).Status, Revalidate(baselinePath, baseline).Status));

        Backend.Server.Configurations.Publish("baselines/default.json", "{}");
        Assert.Equal("{}", Revalidate(baselinePath, baseline).Text);
    }

    [Theory]
    [InlineData("*", 304)]
    [InlineData("W/{0}", 304)]
    [InlineData("\"other\", {0}", 304)]
    [InlineData("\"other\", W/\"more\"", 200)]
    public void A_revalidation_matches_any_tag_of_a_list_weakly(string ifNoneMatch, int status)
    {
        var tag = Send("GET", Segmentation).Message.Headers.ETag!.Tag;
        // The tag already includes its quotes, so "W/{0}" becomes a weak form of it. The header is
        // added without validation so that the server receives the text exactly as written.
        var reply = Send("GET", Segmentation, request =>
            request.Headers.TryAddWithoutValidation("If-None-Match", string.Format(CultureInfo.InvariantCulture, ifNoneMatch, tag)));
        Assert.Equal(status, reply.Status);
    }

    [Theory]
    [InlineData("GET", "/other.game/segmentation-prod.json", 404)]
    [InlineData("GET", "/gameplay-tests/segmentation-prod.json", 404)]
    [InlineData("POST", $"/{Entity}/no/such/route", 404)]
    [InlineData("POST", "/nothing", 404)]
    [InlineData("POST", Segmentation, 405)]
    public void Only_the_served_application_has_configuration_files_and_an_unknown_path_is_not_found(string method, string path, int status)
    {
        // A wrong verb on an existing file gives 405, whereas a path that nothing serves gives 404
        // whatever the verb; both must carry a JSON error.
        var reply = Send(method, path);
        Assert.Equal(status, reply.Status);
        Assert.NotNull(reply.Json["error"]!["message"]);
    }

    [Theory]
    [InlineData("/", 200, "<h1>Nestwick")]
    [InlineData("/terms", 200, "<h1>Terms")]
    [InlineData("/privacy", 200, "<h1>Privacy")]
    [InlineData("/ip", 200, "127.0.0.1")]
    [InlineData("/json.gp?ip=127.0.0.1", 200, "\"geoplugin_countryCode\":\"FR\"")]
    [InlineData("/json.gp?ip=junk", 400, "\"error\"")]
    [InlineData($"/{Entity}/missing.json", 404, "\"error\"")]
    [InlineData($"/{Entity}/..%2Fsecrets%2Fsigning-salt", 404, "\"error\"")]
    public void Public_routes_answer(string path, int status, string text)
    {
        // In the last case the slashes stay escaped, so the client does not collapse the ".." and
        // the server itself has to refuse the path.
        var reply = Send("GET", path);
        Assert.Equal(status, reply.Status);
        Assert.Contains(text, reply.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_probe_tells_the_time() => Assert.Equal(new FixedClock().GetUtcNow(), Send("HEAD", "/").Message.Headers.Date);

    private Reply Revalidate(string path, Reply cached) =>
        Send("GET", path, request => request.Headers.IfNoneMatch.Add(cached.Message.Headers.ETag!));

    // Holds a whole second in UTC, because the HTTP Date header carries no fractions and the probe
    // test compares for equality.
    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2031, 5, 6, 7, 8, 9, TimeSpan.Zero);
    }
}
