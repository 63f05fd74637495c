namespace Nestwick.Server.Tests;

public sealed class HostingTests() : ServerTest(options => options with { Clock = new FixedClock(), CountryCode = "FR" })
{
    private const string Segmentation = $"/{Entity}/segmentation-prod.json";

    [Fact]
    public void A_configuration_is_unchanged_across_a_restart_until_another_is_published()
    {
        var (segmentation, salt) = (Send("GET", Segmentation), Backend.Server.Salt);
        var baselinePath = $"/{Entity}/{segmentation.Json["baselines"]![0]!["url"]}";
        var baseline = Send("GET", baselinePath);
        Assert.NotNull(baseline.Json["shop"]);

        Backend.Restart();
        Assert.Equal(salt, Backend.Server.Salt);
        Assert.Equal((304, 304), (Revalidate(Segmentation, segmentation).Status, Revalidate(baselinePath, baseline).Status));

        Backend.Server.Configurations.Publish("baselines/default.json", "{}");
        Assert.Equal("{}", Revalidate(baselinePath, baseline).Text);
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
        var reply = Send("GET", path);
        Assert.Equal(status, reply.Status);
        Assert.Contains(text, reply.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_probe_tells_the_time() => Assert.Equal(new FixedClock().GetUtcNow(), Send("HEAD", "/").Message.Headers.Date);

    private Reply Revalidate(string path, Reply cached) =>
        Send("GET", path, request => request.Headers.IfNoneMatch.Add(cached.Message.Headers.ETag!));

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2031, 5, 6, 7, 8, 9, TimeSpan.Zero);
    }
}
